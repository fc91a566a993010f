/*
 * Checks the hooks through which the client reaches its services: the first test scans the client
 * assembly by reflection after registration, the second checks a hook alone. A new static Hook
 * field is picked up by the scan without a change here.
 */
using System.Reflection;
using Velmo;

namespace Client.Tests.Composition;

public sealed class ClientServicesTests
{
    [Fact]
    public void The_composition_fills_every_hook_the_client_declares_each_named_after_the_member_that_reads_it()
    {
        ClientServices.Register();

        var hooks = (from type in typeof(ClientServices).Assembly.GetTypes()
                     from field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly)
                     where field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(Hook<>)
                     select (Type: type, Hook: field.GetValue(null)!)).ToList();

        Assert.NotEmpty(hooks);
        foreach (var (type, hook) in hooks)
        {
            // The hooks have different type arguments, so their properties are read by reflection;
            // Hook<object> merely supplies the property names.
            var name = (string)hook.GetType().GetProperty(nameof(Hook<object>.Name))!.GetValue(hook)!;
            Assert.True((bool)hook.GetType().GetProperty(nameof(Hook<object>.IsSet))!.GetValue(hook)!, name + " is never set by the composition");
            // A hook on Velmo.Shop named "Shop.Open" passes if Shop has a public static property
            // Open.
            Assert.True(name == (type.FullName ?? type.Name).Replace("Velmo.", "", StringComparison.Ordinal) + "." + name.Split('.')[^1]
                && type.GetProperty(name.Split('.')[^1], BindingFlags.Static | BindingFlags.Public) is not null, name + " is not the member that reads it");
        }
    }

    [Fact]
    public void A_hook_never_set_names_itself_and_one_with_a_fallback_reads_it_until_set()
    {
        var bare = new Hook<Action>("Owner.Open");
        var error = Assert.Throws<InvalidOperationException>(() => bare.Value);
        Assert.Contains("Owner.Open", error.Message, StringComparison.Ordinal);
        // A failed read leaves the hook unset.
        Assert.False(bare.IsSet);

        Func<int> zero = static () => 0, seven = static () => 7;
        var clock = new Hook<Func<int>>("Owner.Clock", zero);
        Assert.Same(zero, clock.Value);
        // A fallback can be read but does not count as set.
        Assert.False(clock.IsSet);
        clock.Value = seven;
        Assert.Same(seven, clock.Value);
        Assert.True(clock.IsSet);
    }
}

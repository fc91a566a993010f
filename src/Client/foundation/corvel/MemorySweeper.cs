/*
 * Cuts an object's references through reflection and empties its collections.
 * VisitDeclaredPropertiesAndFields walks the members of the static type and hands them to
 * visitors; the disposing visitor asks PrimitiveTypeChecker which member types can be left alone
 * and resets the rest. The checker keeps its type list in a static cache that is built on first
 * use and can be dropped at any time.
 */
using System.Reflection;
using Engine.Core;

namespace Corvel.MemorySweeper;

/// <summary>Which member types count as plain values that need no clearing.</summary>
public static class PrimitiveTypeChecker
{
    static List<Type>? s_primitiveTypes;

    static readonly Type[] s_valueLikeTypes =
    [
        typeof(float), typeof(string), typeof(char), typeof(bool), typeof(int), typeof(uint), typeof(Enum), typeof(byte),
        typeof(short), typeof(long), typeof(double), typeof(decimal), typeof(sbyte), typeof(ushort), typeof(ulong),
        typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid),
    ];

    public static bool IsPrimitive(Type type)
    {
        var types = s_primitiveTypes ??= Build();
        foreach (var candidate in types)
        {
            // Assignability rather than equality lets the Enum entry match every concrete enum
            // type.
            if (candidate.IsAssignableFrom(type))
            {
                return true;
            }
        }

        // A nullable enum is not assignable to Enum, and Build adds no nullable form for it, so
        // DayOfWeek?, for example, is recognised only here.
        return Nullable.GetUnderlyingType(type) is { IsEnum: true };
    }

    public static void DisposeCache() => s_primitiveTypes = null;

    static List<Type> Build()
    {
        var list = new List<Type>(s_valueLikeTypes);
        foreach (var type in s_valueLikeTypes)
        {
            // Nullable<> accepts only non-nullable value types. string and Enum itself answer
            // false here; without the test MakeGenericType would throw on them.
            if (type.IsValueType)
            {
                list.Add(typeof(Nullable<>).MakeGenericType(type));
            }
        }

        return list;
    }
}

/// <summary>Lets an object drop what it references before it is dropped itself, so large graphs can be
/// collected early.</summary>
public static class MemorySweepExtension
{
    /// <summary>Empties a writable collection; a read-only array is filled with the default value.</summary>
    public static void ClearOrFillDefault<T>(this ICollection<T>? collection)
    {
        if (collection is null)
        {
            return;
        }

        // An array seen as ICollection<T> reports itself read-only and its Clear throws, so it
        // takes the fill branch. Other read-only collections are left as they are.
        if (!collection.IsReadOnly)
        {
            collection.Clear();
        }
        else if (collection is T[] array)
        {
            Array.Fill(array, default!);
        }
    }

    public static void ClearOrFillNull<T>(this ICollection<T?>? collection) where T : class => collection.ClearOrFillDefault();

    public static void DestroyComponents<T>(this ICollection<T?>? components, bool withAttachingSceneObject) where T : Component
    {
        if (components is null)
        {
            return;
        }

        foreach (var component in components)
        {
            if (withAttachingSceneObject)
            {
                ComponentExtend.DestroySceneObjectByComponent(component);
            }
            else if (component is not null)
            {
                SceneObject.Destroy(component);
            }
        }

        // Emptied only after the loop, since changing a list while it is being enumerated throws.
        components.ClearOrFillNull();
    }

    /// <summary>Sets every reference-holding member that <typeparamref name="T"/> itself declares to absent.</summary>
    public static void DisposeNonPrimitiveTypeFieldAndProperty<T>(this T target) where T : class =>
        target.VisitDeclaredPropertiesAndFields(
            static (obj, property) =>
            {
                // Setting an indexer would need index arguments, so indexers are skipped. The
                // setter's own code runs here, on an object that may already be partly cleared.
                if (property.CanWrite && property.GetIndexParameters().Length == 0 && !PrimitiveTypeChecker.IsPrimitive(property.PropertyType))
                {
                    property.SetValue(obj, null);
                }
            },
            static (obj, field) =>
            {
                if (!PrimitiveTypeChecker.IsPrimitive(field.FieldType))
                {
                    // A struct that is not on the primitive list is replaced by a fresh instance,
                    // since it may hold references inside; a reference field becomes null. Private
                    // fields are included, so the backing fields of auto-properties are reached
                    // too.
                    field.SetValue(obj, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                }
            });

    /// <summary>
    /// Properties are visited before fields, and only public ones, while fields of any visibility
    /// are visited. T is the compile-time type: a derived object passed through a base-class
    /// variable has only the base's members visited, and inherited members are left out.
    /// </summary>
    public static void VisitDeclaredPropertiesAndFields<T>(this T target, Action<T, PropertyInfo>? propertyVisitor, Action<T, FieldInfo>? fieldVisitor)
    {
        if (propertyVisitor is null && fieldVisitor is null)
        {
            return;
        }

        if (propertyVisitor is not null)
        {
            foreach (var property in typeof(T).GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                propertyVisitor(target, property);
            }
        }

        if (fieldVisitor is not null)
        {
            foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                fieldVisitor(target, field);
            }
        }
    }
}

using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

/// <summary>A component a model's extras name, with every kind of reference a model may carry.</summary>
public sealed class ModelLink : Component
{
    public Transform? target;
    public ModelLink? next;
    public ModelLink[] all = [];
    public float weight;
}

/// <summary>Components that a model's nodes and scene carry in their extras.</summary>
public sealed class ModelComponentTests : EngineTest
{
    const string LinkType = "Engine.Tests.Rendering.ModelLink";

    static byte[] Model(string rootComponents, string nodeComponents) => Encoding.UTF8.GetBytes($$$"""
        {"asset": {"version": "2.0"}, "scene": 0,
         "scenes": [{"nodes": [0], "extras": {"components": {{{rootComponents}}}}}],
         "nodes": [
           {"name": "arm", "children": [1]},
           {"name": "hand", "translation": [1, 0, 0], "extras": {"components": {{{nodeComponents}}}, "note": "kept"}}
         ]}
        """);

    [Fact]
    public void Scene_and_node_extras_become_components_whose_paths_reach_objects_and_components_of_the_model()
    {
        var template = ModelLoader.Load(Model(
            $$$"""[{"type": "{{{LinkType}}}", "values": {"target": "arm/hand", "next": "arm/hand", "all": ["arm/hand", ""], "weight": 0.5}}]""",
            $$$"""[{"type": "{{{LinkType}}}", "values": {"target": "", "weight": 2}}]"""), "linked");

        var rootLink = template.GetComponent<ModelLink>()!;
        var hand = template.Transform.Find("arm/hand")!;
        var handLink = hand.SceneObject.GetComponent<ModelLink>()!;
        Assert.Same(hand, rootLink.target);
        Assert.Same(handLink, rootLink.next);
        Assert.Equal([handLink, rootLink], rootLink.all);
        Assert.Equal(0.5f, rootLink.weight);
        Assert.Same(template.Transform, handLink.target);
        Assert.Equal(2f, handLink.weight);

        // A copy's references lead into the copy.
        var copy = SceneObject.Instantiate(template, null);
        var copyLink = copy.GetComponent<ModelLink>()!;
        Assert.Same(copy.Transform.Find("arm/hand"), copyLink.target);
        Assert.Same(copy.Transform.Find("arm/hand")!.SceneObject.GetComponent<ModelLink>(), copyLink.next);
    }

    [Theory]
    [InlineData("""[{"type": "No.Such.Type"}]""")]
    [InlineData("""[{"type": "Engine.Tests.Rendering.ModelLink", "values": {"target": "arm/elbow", "all": ["arm", "nowhere"], "weight": "heavy"}}]""")]
    [InlineData("""{"type": "Engine.Tests.Rendering.ModelLink"}""")]
    [InlineData("""[17, {"values": {}}]""")]
    public void Extras_that_name_nothing_sound_leave_the_model_loading_without_those_values(string rootComponents)
    {
        var template = ModelLoader.Load(Model(rootComponents, "[]"), "odd");

        Assert.NotNull(template.Transform.Find("arm/hand"));
        if (template.GetComponent<ModelLink>() is { } link)
        {
            Assert.Null(link.target);
            Assert.Empty(link.all);
            Assert.Equal(0f, link.weight);
        }
    }
}

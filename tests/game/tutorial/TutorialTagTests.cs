/*
 * Checks that the tag lookup returns the first marker of the asked type whose object is active,
 * and null when there is none. The markers are hidden one after another, so each lookup depends on
 * the steps before it.
 */
using Com.Velkarn.Game.Tutorial;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Tutorial;

[Collection(TutorialCollection.Name)]
public sealed class TutorialTagTests
{
    [Fact]
    public void The_first_active_marker_of_a_kind_is_found_and_a_hidden_one_is_not()
    {
        // Must come before the markers, since a new scene publishes itself as the one that objects
        // are created in.
        _ = new Scene();
        TutorialTag Tag(string name, TutorialTag.Type type)
        {
            var o = new SceneObject(name);
            var tag = o.AddComponent<TutorialTag>();
            tag.type = type;
            return tag;
        }
        var first = Tag("first", TutorialTag.Type.BuildLocation);
        var second = Tag("second", TutorialTag.Type.BuildLocation);
        var button = Tag("button", TutorialTag.Type.BuildContextButton);

        Assert.Same(first, TutorialTag.GetTag(TutorialTag.Type.BuildLocation));
        Assert.Same(button, TutorialTag.GetTag(TutorialTag.Type.BuildContextButton));
        Assert.Null(TutorialTag.GetTag(TutorialTag.Type.WorldInteraction));

        first.sceneObject.SetActive(false);
        Assert.Same(second, TutorialTag.GetTag(TutorialTag.Type.BuildLocation));
        second.sceneObject.SetActive(false);
        button.sceneObject.SetActive(false);
        Assert.Null(TutorialTag.GetTag(TutorialTag.Type.BuildLocation));
    }
}

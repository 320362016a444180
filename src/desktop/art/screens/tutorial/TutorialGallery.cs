/*
 * Hands a caller-supplied writer the names and builders of the pictures that show the tutorial
 * overlay by itself. Each builder ignores the Scene it is given and lays out its own objects:
 * Dialogue and Pointing start from the plain backdrop made by Shared, while Help builds on top of
 * another gallery's screen. Write finishes by passing the same writer to TutorialStepsGallery, so
 * one call covers both sets.
 */
using System.Numerics;
using Com.Velkarn.Game.Tutorial;
using Velkarn.Content.Kit;
using Velkarn.Content.Tutorial;
using Velkarn.Engine;

namespace Velkarn.Desktop.Art.Screens.Tutorial;

/// <summary>Pictures of the dialogue panel with each portrait, the arrow with its message box, and the help text.</summary>
public static class TutorialGallery
{
    /// <summary>
    /// One unbroken run of text, so any line breaks in the picture come from the panel's own
    /// wrapping; the cavalryman's text carries explicit ones.
    /// </summary>
    const string LongDialogue =
        "A Worm Titan... It must have been hunting during the Storm. We are safe in our Stronghold but we will need to be careful when venturing out during Storms.";

    public static void Write(Action<string, Action<Scene>> write)
    {
        write("tutorial-swordsman.png", _ => Dialogue(n => n.SwordsmanIn(), LongDialogue));
        write("tutorial-titan.png", _ => Dialogue(n => n.TitanIn(), TutorialIntro.Roar));
        write(
            "tutorial-cavalryman.png",
            _ =>
                Dialogue(
                    n => n.CavelryIn(),
                    "Scout report Sir!\r\nA Worm Titan was spotted west of here, looks like an old one by the size of it.\r\nWe returned as soon as we could."
                )
        );
        // The two targets lie low on the left and high on the right, so the pair shows how the
        // arrow and message box sit near opposite ends of the screen.
        write("tutorial-arrow-low.png", _ => Pointing(new Vector3(-3, -6.5f, 0)));
        write("tutorial-arrow-high.png", _ => Pointing(new Vector3(3.6f, 6.6f, 0)));
        write("tutorial-help.png", _ => Help());
        TutorialStepsGallery.Write(write);
    }

    static TutorialShared Shared()
    {
        var screen = Panel.Screen();
        screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "Backdrop");
        return TutorialViews.Shared(screen);
    }

    /// <summary>
    /// The figure callback picks the portrait, and runs last, once the panel has been moved to its
    /// parent's origin and given its text.
    /// </summary>
    static void Dialogue(Action<NarrativeContainer> figure, string text)
    {
        var narrative = Shared().narrative!;
        narrative.transform.localPosition = Vector3.Zero;
        narrative.SetMessage(text);
        figure(narrative);
    }

    /// <summary>
    /// The arrow takes a transform rather than a coordinate, so an empty object is placed at the
    /// target for it to point at.
    /// </summary>
    static void Pointing(Vector3 target)
    {
        var shared = Shared();
        var spot = new SceneObject("Target");
        spot.transform.localPosition = target;
        shared.arrow!.worldPos = spot.transform;
        shared.arrow.sceneObject.SetActive(true);
        shared.message!.sceneObject.SetActive(true);
        shared.message.Set(
            "Lets check our missions.\nWhenever a mission is ready or complete the mission icon will appear, you can also find it on the menu below.\nTap the icon to continue.."
        );
    }

    /// <summary>The help over the screen it explains, which stays usable beside it.</summary>
    static void Help()
    {
        // The referral screen has to be built first, as the help goes on a second screen at a
        // different depth, z = -1.
        Social.SocialGallery.Refer(true);
        var screen = Panel.Screen(name: "Tutorials");
        screen.sceneObject.transform.localPosition = new Vector3(0, 0, -1);
        var help = TutorialViews.TextOnly(screen);
        // The wording is read from the director's own table, so a change there shows in the
        // picture.
        help.Set(TutorialDirector.TextOnlyHelp["ReferView"]);
        help.sceneObject.SetActive(true);
    }
}

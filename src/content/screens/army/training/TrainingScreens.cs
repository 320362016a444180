/*
 * Builds the training screen and returns its TrainView, hidden. Strip makes the swipeable figures;
 * below it, the name, description and number at home belong to the page and stay in view, while
 * the rest is split between a CanTrain group with amount, cost and button and a CantTrain group
 * with the requirement. Both groups start active, and the view gets their objects to choose one.
 */
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Training;

namespace Velkarn.Content.Screens.Army;

/// <summary>The training screen: the strip of unit figures, the chosen type, the amount, cost and time.</summary>
public static class TrainingScreens
{
    const float StripY = 4.3f;
    const float StripHeight = 3.2f;
    const float FigureSize = 2.6f;

    public static TrainView Build(Panel frame)
    {
        var view = frame.Page(
            page =>
            {
                var strip = Strip(page);
                var can = page.Group("CanTrain");
                var cant = page.Group("CantTrain");
                page.Label(Text.Caption, "At home", -2.6f, -0.2f);
                can.Label(Text.Caption, "How many", y: -1.1f);
                can.Label(Text.Caption, "Cost", -1.6f, -3.0f);
                can.Label(Text.Caption, "Time", 1.8f, -3.0f);
                var amount = can.TextField(0, -1.75f, 2.2f, "1", TextInputElement.ValidationType.NUMERIC);
                // Five characters make 99999 the largest amount that can be typed.
                amount.maxLength = 5;
                // The order of the initializers matters: resourceRequired creates the "Cost" child
                // that resourceIcon then looks up by name, along with the "Icon" inside it. If
                // either were renamed or the two lines swapped, the null-conditional calls would
                // leave resourceIcon null without an error.
                return new TrainView
                {
                    scroller = strip,
                    nameText = page.Label(Text.Title, "", 0, 1.9f),
                    descriptionText = page.Label(Text.Small, "", 0, 0.8f),
                    currentText = page.Label(Text.Body, "0", -1.2f, -0.2f, TextAnchor.MiddleLeft),
                    amountText = amount,
                    decAmountButton = can.Stepper(false, -1.8f, -1.75f),
                    incAmountButton = can.Stepper(true, 1.8f, -1.75f),
                    resourceRequired = can.Cost(IconDisplay.Food, -1.6f, -3.5f, "Cost"),
                    resourceIcon = can
                        .sceneObject.transform.Find("Cost")
                        ?.Find("Icon")
                        ?.sceneObject.GetComponent<IconDisplay>(),
                    timeRequiedText = can.Label(Text.Small, "", 1.8f, -3.5f),
                    buildButton = can.Button("TRAIN", y: -4.9f, frame: Frame.ButtonGreen),
                    requirmentText = cant.Label(Text.Body with { colour = Palette.Of("#ff6a5a") }, "", y: -2.4f),
                    canTrain = can.sceneObject,
                    cantTrain = cant.sceneObject,
                };
            },
            "TrainView"
        );
        view.sceneObject.SetActive(false);
        return view;
    }

    static UnitScoller Strip(Panel page)
    {
        var o = page.Child("Strip", 0, StripY);
        // Inactive until the first figure and the pips are assigned, so the scroller does not come
        // alive half built.
        o.SetActive(false);
        o.AddComponent<BoxCollider2D>().size = new(page.width, StripHeight);
        o.AddComponent<InputElement>();
        var inside = new Panel(o.transform, page.width, StripHeight);
        var first = inside.Icon(null, 0, 0, FigureSize, "Figure");
        var strip = o.AddComponent<UnitScoller>();
        // One figure is supplied here; the visuals list must hold it before the strip is
        // activated.
        strip.visuals.Add(first.sceneObject);
        // The pips are placed on the page, so their height is counted from the page's centre: 4.3
        // - 1.6 - 0.1 = 2.6, just under the strip's lower edge at 2.7.
        strip.pips = page.Pips(0, StripY - StripHeight / 2 - 0.1f);
        o.SetActive(true);
        return strip;
    }
}

/*
 * Builds the attack screen as a single page: target name, ALL and NONE buttons, and a scrolled
 * list whose rows come from Row. The list is made first because the send button is placed inside
 * its content. Page then copies the collected references onto the attached AttackView, which is
 * returned inactive.
 */
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Armies;

namespace Velkarn.Content.Screens.Army;

/// <summary>The attack screen: the target, a row per unit type and the send button below the last row.</summary>
public static class AttackScreens
{
    const float ListWidth = 8.4f;
    const float RowHeight = 1.0f;
    /// <summary>
    /// In a row the steppers flank the field with 0.1 to spare: minus ends at 1.05 + 0.35 = 1.4,
    /// the field covers 1.5 to 2.8 and plus starts at 2.9.
    /// </summary>
    const float StepSize = 0.7f;

    /// <summary>The list's top stays clear below the ALL and NONE buttons.</summary>
    const float ListY = -1.15f;

    /// <summary>
    /// Around ListY this spans 4.4 down to -6.7; the buttons above end at 5.05 - 0.4 = 4.65.
    /// </summary>
    const float ListHeight = 11.1f;

    public static AttackView Build(Panel frame)
    {
        var view = frame.Page(
            page =>
            {
                page.Label(Text.Caption, "Target", y: 6.4f);
                var list = page.List<AttackUnitScroller, UnitAmountSelector>(
                    0,
                    ListY,
                    ListWidth,
                    ListHeight,
                    ListWidth - 2 * Panel.Margin,
                    RowHeight,
                    Row
                );
                // The send button follows the rows, inside the scrolled content.
                var content = new Panel(list.target!, ListWidth, ListHeight);
                // Button names its label's child "Text", and the buttonLabel lookup below depends
                // on that name: if it changed, the reference would be null.
                var send = content.Button("ATTACK", 0, -1.5f, frame: Frame.ButtonGreen, name: "Send");
                return new AttackView
                {
                    target = page.Name(0, 5.9f, Text.Heading),
                    selectAllButton = page.Button("ALL", -1.5f, 5.05f, 2.4f),
                    selectNoneButton = page.Button("NONE", 1.5f, 5.05f, 2.4f),
                    scrollArea = list,
                    sendButton = send,
                    buttonLabel = send.sceneObject.transform.Find("Text")?.sceneObject.GetComponent<TextMesh>(),
                };
            },
            "AttackView"
        );
        view.sceneObject.SetActive(false);
        return view;
    }

    static UnitAmountSelector Row(Panel row)
    {
        var field = row.TextField(2.15f, 0, 1.3f, "0", TextInputElement.ValidationType.NUMERIC);
        // Six digits allow amounts up to 999999.
        field.maxLength = 6;
        return new UnitAmountSelector
        {
            icon = row.Icon(null, -3.45f, 0, 0.75f),
            nameText = row.Label(Text.Small, "", -2.95f, 0.18f, TextAnchor.MiddleLeft),
            totalText = row.Label(Text.Caption, "0", -2.95f, -0.22f, TextAnchor.MiddleLeft),
            minusButton = row.Stepper(false, 1.05f, 0, StepSize),
            selectedText = field,
            plusButton = row.Stepper(true, 3.25f, 0, StepSize),
        };
    }
}

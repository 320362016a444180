/*
 * Fills the chat panel for resources given to a Citadel, then centres the stone and wood rows.
 * ChatItemPanel.Set calls Set before it activates the panel.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>Resources given to a Citadel, told in chat.</summary>
public sealed class ChatCitadelResourcePanel : Component
{
    public ProfileButton? citadel;
    public TextMesh? stone;
    public TextMesh? wood;

    public void Set(CitadelResourcePayload payload)
    {
        citadel?.Set(payload.citadel_id, true);
        stone?.text = TextTools.ThousandSeperate(payload.resources.stone);
        wood?.text = TextTools.ThousandSeperate(payload.resources.wood);
        // Centring comes after the texts are set, because the width to centre depends on the
        // digits shown.
        if (wood?.transform.parent is { } woodRow)
            woodRow.localPosition = woodRow.CenterX();
        if (stone?.transform.parent is { } stoneRow)
            stoneRow.localPosition = stoneRow.CenterX();
    }
}

/*
 * Describes a Titan's rock and shows the inherited button only while a Storm is on. That button
 * opens the selected item's profile, as in WorldContextUser.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Managers;
using Utils;

namespace Windows.Contexts;

/// <summary>The page of a Titan's rock: it can be hunted only during a Storm.</summary>
public sealed class WorldContextTitan : WorldContextCamp
{
    public override string GetName => "TITAN";

    public override void Set(AiInfo aiInfo, MapRegionReference position)
    {
        // Read once so that the text and the button agree; both stay as they are until Set is
        // called again.
        var storm = StormManager.IsStorm();
        if (infoText is not null)
            infoText.text = TextTools.WordWrap(
                storm
                    ? "Destroying this Titan could earn us great rewards, should we begin the hunt?"
                    : "We should be careful, a Titan was spotted here during the last Storm.",
                TextWrap
            );
        attackButton?.sceneObject.SetActive(storm);
    }
}

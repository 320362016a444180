/*
 * Describes a camp by looking up a fixed sentence for the id of its occupant. The name, the button
 * and its handler come from WorldContextUser, so a click opens the profile of the selected item.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Utils;

namespace Windows.Contexts;

/// <summary>The page of a camp held by the game; its button opens the attack screen on it.</summary>
public sealed class WorldContextNPC : WorldContextCamp
{
    public override string GetName => "ENEMY";

    public override void Set(AiInfo aiInfo, MapRegionReference position)
    {
        string? text = aiInfo._id switch
        {
            "_bandits" => "An army of Bandits have set up camp here.",
            "_rebellord" => "A Rebal Lord holds this Stronghold.",
            "_mine" => "A small mining town, producing stone.",
            "_sawmill" => "A small camp with a sawmill, producing wood.",
            "_farm" => "Pastureland and Farms, producing food.",
            "_market" => "A market town, paying taxes in gold.",
            _ => null,
        };
        // An id outside the list gives null, and the label then keeps the text it had.
        if (text is not null && infoText is not null)
            infoText.text = TextTools.WordWrap(text, TextWrap);
    }
}

/*
 * Fills one row of a War ranking from an alliance's record and the place its caller has counted.
 */
using System.Globalization;
using Com.Velkarn.Data.Alliances;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>One alliance in a side's War ranking.</summary>
public sealed class WarLeaderboardItem : Component
{
    public ProfileButton? nameText;
    public TextMesh? scoreText;
    public TextMesh? winsText;
    public TextMesh? lostText;
    public TextMesh? rank;

    /// <summary>
    /// The place is shown as given, so it must already be counted from 1, as WarLeaderboardView
    /// does.
    /// </summary>
    public void Set(WarRecord record, int place)
    {
        rank?.text = TextTools.ThousandSeperate(place);
        nameText?.Set(record._id, true);
        scoreText?.text = record.score.ToString(CultureInfo.InvariantCulture);
        winsText?.text = TextTools.ThousandSeperate(record.wins);
        lostText?.text = TextTools.ThousandSeperate(record.losses);
    }
}

/*
 * Lists one side's alliances with their War results and requests them again when the side changes
 * or the list is over 10 seconds old. WarView sets the side before swapping this view in; Tick
 * finds it different from lastLoad and calls Reload, which clears the rows and sends the request.
 * OnResult lets through only a reply for the side last loaded, and OnLeaderboardResult builds the
 * rows.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;

namespace Windows.Game;

/// <summary>One side's alliances in the War, rebuilt every 10 seconds while shown.</summary>
public sealed class WarLeaderboardView : ChildView
{
    static readonly TimeSpan ReloadEvery = TimeSpan.FromSeconds(10);

    public SceneObject? noScores;
    public SceneObject? loading;
    public WarLeaderScroller? list;
    public Alliance.AllianceSide side;
    /// <summary>
    /// The earliest date makes the first Tick load even for Wolf, which lastLoad already names.
    /// </summary>
    public DateTime leaderboardLoaded = DateTime.MinValue;
    public Alliance.AllianceSide lastLoad = Alliance.AllianceSide.Wolf;

    public override string GetName => "LEADERBOARD";

    protected override void Refresh() { }

    protected override void Tick()
    {
        if (lastLoad != side || Platform.UtcNow - leaderboardLoaded > ReloadEvery)
            Reload();
    }

    public void Reload()
    {
        lastLoad = side;
        // Counted from the request, so Tick does not send another for the same side on each pass
        // while waiting.
        leaderboardLoaded = Platform.UtcNow;
        noScores?.SetActive(false);
        loading?.SetActive(true);
        list?.Clear();
        // A local copy, because the field may name another side by the time the reply comes.
        var asked = side;
        if (client is { } session)
            VelkarnClient_War.WarLeaderboard(session, asked, (records, error) => OnResult(asked, records, error));
    }

    // A ranking that arrives for a side no longer shown is not drawn; the shown side's own request is on its way.
    void OnResult(Alliance.AllianceSide asked, List<WarRecord>? records, RequestError? error)
    {
        if (asked == lastLoad)
            OnLeaderboardResult(records, error);
    }

    public void OnLeaderboardResult(List<WarRecord>? records, RequestError? error)
    {
        loading?.SetActive(false);
        // A reply without a list shows the same notice as an empty one.
        noScores?.SetActive(records is null || records.Count == 0);
        if (records is null || list is null)
            return;
        var rank = 0;
        foreach (var record in records)
        {
            var row = list.Create();
            // Rows keep the order of the reply, and counting up first gives the first record rank
            // 1.
            row.Set(record, ++rank);
            list.Add(row);
        }
    }
}

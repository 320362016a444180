using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using static System.FormattableString;

namespace Velkarn.LocalServer.Game;

/// <summary>
/// The feed: what happens in the world while the game runs, apart from the news of the design tables. The Storm and
/// the War follow their schedules; Citadels changing hands, new alliances and fallen Titans are kept as they happen.
/// </summary>
public sealed partial class GameService
{
    /// <summary>As many as the feed shows.</summary>
    const int MaxHappenings = 20;

    // The feed's pictures, by name on this server's picture service: the storm scene, or a stronghold under its
    // banners.
    const string StormPicture = "feed_storm";
    const string TitanPicture = "feed_titan_storm";
    const string BannerPicture = "feed_banners";

    /// <summary>Where the feed's pictures are served; none until the web side listens, and then no picture is named.</summary>
    public string? PictureOrigin { get; set; }

    string PictureAddress(string name) => PictureOrigin is { } origin ? origin + "/pictures/" + name + ".png" : "";

    void Happen(string kind, string title, string message, string picture, DateTime now)
    {
        state.Happenings.Add(
            new JsonObject
            {
                ["_id"] = kind + "-" + state.NewId(""),
                ["title"] = title,
                ["message"] = message,
                ["dateAdded"] = Documents.Date(now),
                ["image"] = picture,
            }
        );
        if (state.Happenings.Count > MaxHappenings)
            state.Happenings.RemoveRange(0, state.Happenings.Count - MaxHappenings);
    }

    JsonObject MajorEvents(DateTime now)
    {
        var events = new List<JsonObject>(
            state.Happenings.Select(kept =>
            {
                var e = kept.DeepClone().AsObject();
                e["image"] = PictureAddress(kept["image"]?.GetValue<string>() ?? BannerPicture);
                return e;
            })
        )
        {
            StormEvent(now),
            WarEvent(now),
        };
        var list = new JsonArray();
        foreach (
            var e in events
                .Where(e => Documents.ReadDate(e["dateAdded"]) <= now)
                .OrderByDescending(e => Documents.ReadDate(e["dateAdded"]))
                .Take(MaxHappenings)
        )
            list.Add(e);
        return new JsonObject { ["majorEventList"] = list };
    }

    /// <summary>The Storm now raging, or the last one, which has passed.</summary>
    JsonObject StormEvent(DateTime now)
    {
        var start = Schedule.Storm.CycleStart(now);
        var raging = Schedule.Storm.IsActive(now);
        var storm = new JsonObject
        {
            ["_id"] = Schedule.Storm.Id(now) + (raging ? "-rises" : "-passes"),
            ["title"] = raging ? "A Storm is raging" : "The Storm has passed",
            ["message"] = raging
                ? "Titans walk the land while it lasts. Find one on the map and bring it down with your allies."
                : "The Titans have gone back into the wilds until the next Storm.",
            ["dateAdded"] = Documents.Date(raging ? start : start + Schedule.Storm.Active),
            ["image"] = PictureAddress(StormPicture),
        };
        return storm;
    }

    /// <summary>The War being fought, with its leading alliance, or the one just over and who won it.</summary>
    JsonObject WarEvent(DateTime now)
    {
        var start = Schedule.War.CycleStart(now);
        var fighting = Schedule.War.IsActive(now);
        var leader = War(now)
            .OrderByDescending(a => a.Value!["score"]!.GetValue<long>())
            .Select(a => a.Key)
            .FirstOrDefault();
        var standing =
            leader is null ? ""
            : fighting ? " " + leader + " leads the boards."
            : " " + leader + " won it.";
        return new JsonObject
        {
            ["_id"] = Schedule.War.Id(now) + (fighting ? "-on" : "-over"),
            ["title"] = fighting ? "The War is on" : "The War is over",
            ["message"] = fighting
                ? "Wolf, Eagle and Serpent fight for the top of the War boards." + standing
                : "The sides rest before the next War." + standing,
            ["dateAdded"] = Documents.Date(fighting ? start : start + Schedule.War.Active),
            ["image"] = PictureAddress(BannerPicture),
        };
    }

    void CitadelTaken(JsonObject citadel, string alliance, DateTime now)
    {
        var cell = new MapRegionReference(citadel["position"]!.GetValue<string>());
        Happen(
            "citadel",
            alliance + " holds a Citadel",
            Invariant($"The banner of {alliance} flies over the Citadel of region {cell.x}, {cell.y}."),
            BannerPicture,
            now
        );
    }

    void AllianceFounded(string alliance, string side, string founder, DateTime now) =>
        Happen(
            "alliance",
            alliance + " is founded",
            founder + " raises the banner of " + alliance + " for the " + side + " side.",
            BannerPicture,
            now
        );

    void TitanFelled(string hunter, DateTime now) =>
        Happen(
            "titan",
            "A Titan falls",
            hunter + "'s army has brought down a Titan of the Storm. Its treasure goes home with them.",
            TitanPicture,
            now
        );
}

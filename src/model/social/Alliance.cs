/*
 * Parses an alliance together with its nested members and Citadels, both kept in dictionaries
 * under the names they had in the JSON. The enums declared here are also used by the other
 * alliance records, which read them by member name. Apart from the description, the properties
 * have no setters, though the dictionaries themselves can still be changed.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Alliances;

/// <summary>One alliance with its members and Citadels.</summary>
public class Alliance
{
    /// <summary>
    /// The member names are part of the data format: WarInfo looks up each side's totals under
    /// side.ToString(), so renaming one breaks that lookup as well as parsing.
    /// </summary>
    public enum AllianceSide
    {
        Wolf = 0,
        Eagle = 1,
        Serpent = 2,
    }

    /// <summary>Ranks are compared by value: 0, 3, 6, 9.</summary>
    public enum AllianceRank
    {
        /// <summary>
        /// As 0, this is also the rank given to unmatched text, so an unknown rank compares below
        /// the others.
        /// </summary>
        Guest = 0,
        Member = 3,
        Moderator = 6,
        Admin = 9,
    }

    public class Member
    {
        public DateTime dateAdded { get; }
        public AllianceRank rank { get; }
        public int rating { get; }

        public Member(JsonData json)
        {
            dateAdded = json.GetMongodbDateTime("dateAdded");
            rank = json.GetString("rank").ToAllianceRank();
            rating = json.GetInt("rating");
        }
    }

    /// <summary>A Citadel the alliance holds, with its full system id and its region.</summary>
    public class CitadelInfo
    {
        public string _id { get; }
        public DateTime dateAdded { get; }
        public int x { get; }
        public int y { get; }

        public CitadelInfo(JsonData json)
        {
            _id = json.GetString("_id")!;
            dateAdded = json.GetMongodbDateTime("dateAdded");
            x = json.GetInt("x");
            y = json.GetInt("y");
        }
    }

    public const string DefaultDescription = "Welcome to our Alliance";

    public string _id { get; }
    public string owner { get; }
    public DateTime dateAdded { get; }
    public AllianceSide side { get; }

    /// <summary>Also written by the alliance screens after the player changes it.</summary>
    public string description { get; set; }
    public Dictionary<string, Member> members { get; }
    public Dictionary<string, CitadelInfo> citadels { get; }
    public int rating { get; }

    public Alliance(JsonData json)
    {
        _id = json.GetString("_id")!;
        owner = json.GetString("owner")!;
        dateAdded = json.GetMongodbDateTime("dateAdded");
        side = json.GetString("side").ToAllianceSide();
        // Only null brings in the default; an empty description stays empty.
        description = json.GetString("description") ?? DefaultDescription;
        members = JsonReads.Map(json, "members", key => key, member => new Member(member));
        citadels = JsonReads.Map(json, "citadels", key => key, citadel => new CitadelInfo(citadel));
        rating = json.GetInt("rating");
    }

    /// <summary>
    /// An id that is not a member gives null; a null id throws.
    /// </summary>
    public Member? GetMember(string _id) => members.GetValueOrDefault(_id);
}

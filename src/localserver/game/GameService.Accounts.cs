/*
 * Registers players, logs them in by password or platform account, and links platform accounts to
 * game accounts. The public calls run inside Change, which hands them the server state and the
 * current time, and they report a refusal as an AccountResult with a code instead of throwing. A
 * success ends in a session token, which maps to the account's id in state.Sessions. Registration
 * also founds the player's stronghold on a free cell, opens a mailbox and sends a welcome letter.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    const int SaltBytes = 16;
    const int HashBytes = 32;
    /// <summary>
    /// The rounds, the hash length and the algorithm are not stored with an account. Changing one
    /// of them makes the existing password hashes stop matching, while the salt length may change
    /// freely because it is read back from the stored salt.
    /// </summary>
    const int HashRounds = 100_000;
    const int TokenBytes = 32;

    /// <summary>The outcome of an account call: the session and account, or an error code and text.</summary>
    public sealed record AccountResult(string? SessionToken, Account? Account, int Code = 0, string? Error = null);

    public AccountResult Register(string username, string password)
    {
        // The name is the lord's id, which every screen shows; a leading "_" marks the game's own camps.
        if (string.IsNullOrWhiteSpace(username) || username.StartsWith('_') || string.IsNullOrEmpty(password))
            return new(null, null, CommandError.InvalidParams, "Invalid params");
        // The check for a taken name and the creation of the account stay in the same Change
        // callback, so both work on the state that one call is given.
        return Change(
            (state, now) =>
            {
                // The name must be free among the strongholds too, because it becomes the player
                // id that keys them. Case is ignored, so "bran" is refused when "Bran" exists.
                if (
                    state.Accounts.Values.Any(a =>
                        string.Equals(a.Username, username, StringComparison.OrdinalIgnoreCase)
                    )
                    || state.Strongholds.Keys.Any(id => string.Equals(id, username, StringComparison.OrdinalIgnoreCase))
                )
                    return new AccountResult(null, null, CommandError.UsernameTaken, "Username taken");
                var account = NewAccount(state, username, now);
                SetPassword(account, password);
                return new AccountResult(NewSession(state, account), account);
            }
        );
    }

    public AccountResult Login(string username, string password) =>
        Change(
            (state, _) =>
            {
                var account = state.Accounts.Values.FirstOrDefault(a =>
                    string.Equals(a.Username, username, StringComparison.OrdinalIgnoreCase)
                );
                // An unknown name and a wrong password get the same answer, so the reply does not
                // tell which of the two was wrong.
                if (account is null || !PasswordMatches(account, password))
                    return new AccountResult(null, null, CommandError.InvalidLogin, "Invalid login");
                return new AccountResult(NewSession(state, account), account);
            }
        );

    /// <summary>Logs in with a platform account linked to a game account.</summary>
    public AccountResult PlatformLogin(string platform, string credential) =>
        Change(
            (state, _) =>
            {
                if (string.IsNullOrEmpty(credential))
                    return new AccountResult(null, null, CommandError.InvalidParams, "Invalid params");
                if (PlatformPlayer(state, platform, credential) is not { } platformId)
                    return new AccountResult(null, null, CommandError.InvalidLogin, "Invalid login");
                // A platform account reaches only the game account it was linked to: a new player names theirs.
                var account = state.Accounts.Values.FirstOrDefault(a => PlatformId(a, platform) == platformId);
                return account is null
                    ? new AccountResult(null, null, CommandError.InvalidLogin, "No account linked")
                    : new AccountResult(NewSession(state, account), account);
            }
        );

    public AccountResult Link(string session, string platform, string credential) =>
        Change(
            (state, _) =>
            {
                // The session must lead to an account that still exists; a token whose account is
                // gone is refused like an unknown token.
                if (
                    !state.Sessions.TryGetValue(session, out var id) || !state.Accounts.TryGetValue(id, out var account)
                )
                    return new AccountResult(null, null, CommandError.InvalidLogin, "Invalid login");
                if (string.IsNullOrEmpty(credential))
                    return new AccountResult(null, null, CommandError.InvalidParams, "Invalid params");
                if (PlatformPlayer(state, platform, credential) is not { } platformId)
                    return new AccountResult(null, account, CommandError.InvalidLogin, "Invalid login");
                var holder = state.Accounts.Values.FirstOrDefault(a => PlatformId(a, platform) == platformId);
                // Linking the same platform player to the same account again passes and writes the
                // same id. Only a different holder is refused, which keeps a platform player tied
                // to one account, as PlatformLogin takes the first match.
                if (holder is not null && holder != account)
                    return new AccountResult(null, account, CommandError.UsernameTaken, "Account already linked");
                // This replaces an id linked earlier for the same platform, since an account has
                // one field for each.
                SetPlatformId(account, platform, platformId);
                return new AccountResult(session, account);
            }
        );

    /// <summary>
    /// The platform player a credential speaks for. A games-service token counts only when the games service
    /// issued it, so nobody logs in as a player by naming one.
    /// </summary>
    static string? PlatformPlayer(ServerState state, string platform, string credential) =>
        platform == "googleplay" ? state.Platform.PlayerOfToken(credential) : credential;

    /// <summary>
    /// The cases here and in SetPlatformId must stay alike, the default included. Otherwise a link
    /// would be written to one field and looked up in another.
    /// </summary>
    static string? PlatformId(Account account, string platform) =>
        platform switch
        {
            "googleplay" => account.GooglePlayId,
            "amazon" => account.AmazonId,
            _ => account.GameCenterId,
        };

    static void SetPlatformId(Account account, string platform, string id)
    {
        switch (platform)
        {
            case "googleplay":
                account.GooglePlayId = id;
                break;
            case "amazon":
                account.AmazonId = id;
                break;
            default:
                account.GameCenterId = id;
                break;
        }
    }

    Account NewAccount(ServerState state, string username, DateTime now)
    {
        // The plain name is tried first, then numbers from 2 upwards: with "Bran" and "Bran2"
        // taken, the id becomes "Bran3". Username keeps the name as given.
        var playerId = username;
        for (var n = 2; state.Strongholds.ContainsKey(playerId); n++)
            playerId = username + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var account = new Account
        {
            Id = state.NewId("a"),
            Username = username,
            PlayerId = playerId,
        };
        state.Accounts[account.Id] = account;
        // The stronghold and the mailbox must exist before Welcome runs, because it looks up the
        // stronghold to add the gifts and then sends a mail.
        state.Strongholds[account.PlayerId] = Strongholds.New(account.PlayerId, FreeCell(state), now);
        state.Mails[account.PlayerId] = [];
        Welcome(account.PlayerId, now);
        return account;
    }

    static readonly (string Item, int Count)[] WelcomeGifts = [("Food1_0", 2), ("Wood1_0", 2), ("Premium5_0", 1)];

    /// <summary>Every new lord gets a letter with a few gifts, so the mailbox has something to show.</summary>
    void Welcome(string playerId, DateTime now)
    {
        var gifts = new JsonObject();
        foreach (var (item, count) in WelcomeGifts)
        {
            // The letter's list and the stronghold's items are filled from the same pair, so the
            // mail names just what was added.
            gifts[item] = count;
            Strongholds.AddItem(state.Strongholds[playerId], item, count);
        }
        SendMail(
            playerId,
            "Greymane",
            "Welcome to Velkarn",
            "Your stronghold stands. Build a Farm first, then a Yard to train your army. These gifts will help.",
            MailIcons.Reward,
            now,
            mail => mail["items"] = gifts
        );
    }

    static string NewSession(ServerState state, Account account)
    {
        // 32 random bytes give a token of 64 hexadecimal characters. Sessions the account already
        // has stay in place, so it can be logged in from several devices.
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
        state.Sessions[token] = account.Id;
        return token;
    }

    static void SetPassword(Account account, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        account.Salt = Convert.ToHexStringLower(salt);
        account.PasswordHash = Convert.ToHexStringLower(Hash(password, salt));
    }

    /// <summary>
    /// An account with no stored hash is refused before anything is computed. Otherwise the
    /// password is hashed with the stored salt, and the comparison takes the same time wherever the
    /// two hashes differ.
    /// </summary>
    static bool PasswordMatches(Account account, string password) =>
        account.PasswordHash.Length > 0
        && CryptographicOperations.FixedTimeEquals(
            Hash(password, Convert.FromHexString(account.Salt)),
            Convert.FromHexString(account.PasswordHash)
        );

    static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password),
            salt,
            HashRounds,
            HashAlgorithmName.SHA256,
            HashBytes
        );

    /// <summary>
    /// A cell of the world not yet taken by a stronghold or a camp, in a region with camps when there are any: a new
    /// lord's first look at the map finds something to attack and raid close to home.
    /// </summary>
    static string FreeCell(ServerState state)
    {
        // Strongholds keep their cell in "position" while camps are keyed by it, so the two are
        // merged into one set of cell names.
        var taken = state.Strongholds.Values.Select(s => s["position"]!.GetValue<string>()).ToHashSet();
        taken.UnionWith(state.Camps.Keys);
        // The seed moves with the number of taken cells, so the same state leads to the same cell
        // and the next new lord starts another sequence.
        var random = new Random(state.Seed + taken.Count);
        const int Cells = 100;
        const int Reach = 3;
        // Sorting makes the list independent of the dictionary's order; without it the same random
        // number could pick another region.
        var populated = state.Camps.Keys.Select(RegionOf).Distinct().Order(StringComparer.Ordinal).ToList();
        // Past this many tries the populated regions are taken as full, and the whole world is searched.
        var tries = populated.Count * Cells;
        for (var attempt = 0; ; attempt++)
        {
            // With 4 populated regions this comes after 400 draws. Without camps it comes at the
            // first draw, where the list is empty already.
            if (attempt == tries)
                populated.Clear();
            // Without populated regions both coordinates are drawn from -3 to 3, since the upper
            // bound of Next is exclusive. That makes 49 regions of 100 cells, with names such as
            // "-2_3_57" once the cell number is added.
            var region =
                populated.Count > 0
                    ? populated[random.Next(populated.Count)]
                    : string.Create(
                        System.Globalization.CultureInfo.InvariantCulture,
                        $"{random.Next(-Reach, Reach + 1)}_{random.Next(-Reach, Reach + 1)}"
                    );
            var cell = region + "_" + random.Next(Cells).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!taken.Contains(cell))
                return cell;
        }
    }
}

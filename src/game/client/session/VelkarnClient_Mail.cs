/*
 * Gets the mails numbered start to end for the logged-in player, either wholly from the cache or
 * wholly from the server.
 */
using Com.Oskvar.Logging;
using Com.Velkarn.Caching;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client;

/// <summary>A range of the player's mails, from the caches when all are there, else fetched whole.</summary>
public static class VelkarnClient_Mail
{
    static readonly ILogger log = Logger.GetLogger(typeof(VelkarnClient_Mail));

    public static void GetMail(
        VelkarnClient client,
        int start,
        int end,
        VelkarnClient.RequestCallback<List<MailItem>> mail
    )
    {
        log.Info("GetMail " + start + " -> " + end);
        // Mail ids are built from sequence and owner, so a player must be logged in; with no
        // stronghold this line throws.
        var owner = client.stronghold!._id;
        var found = new List<MailItem>();
        // Counting down puts the highest sequence first in a cached result.
        for (var sequence = end; sequence >= start; sequence--)
            if (MailCache.Get(MailItem.CreateId(sequence, owner)) is { } cached)
                found.Add(cached);
        // Both ends count: 5 to 9 wants 5 mails. When end is below start, nothing is wanted and
        // the empty list is returned without a request.
        var wanted = end - start + 1;
        if (found.Count >= wanted)
        {
            log.Info("Results found in cache");
            mail(found, null);
            return;
        }
        log.Info("Cache hit " + found.Count + " of " + wanted);
        // One missing mail is enough to request the full range again, and the partial finds are
        // dropped. Each entry goes through the cache's TryCreateSet, and OfType leaves out those
        // that yield null.
        client.Send(
            new MailGetRequest(start, end),
            (request, error) => mail([.. request.json.Select(MailCache.TryCreateSet).OfType<MailItem>()], error)
        );
    }
}

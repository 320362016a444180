using System.Collections;
using Com.Oskvar.Caching;
using Com.Oskvar.Game.Web;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Com.Oskvar.Alerts;

/// <summary>
/// Downloads announcement and news pictures ahead of time into the disk cache, as PNG under the digest of their
/// address. Addresses come from outside: only web addresses are fetched, and a picture that cannot be decoded or
/// is absurdly large counts as a failed download.
/// </summary>
public static class ImageAlertCache
{
    const string RunnerName = "ImageAlertCache";

    /// <summary>A full-screen picture fits well within this; larger files are not announcements.</summary>
    public const long MaxPictureBytes = 8 * 1024 * 1024;

    /// <summary>Pixels on a side; more would take memory for nothing on any screen.</summary>
    public const int MaxPictureSide = 4096;

    const float DownloadTimeoutSeconds = 60f;

    /// <summary>Entries of <see cref="loaded"/> above which the ones whose picture is gone are swept out.</summary>
    const int ForgetAfter = 64;

    static readonly ILogger log = Logger.GetLogger(typeof(ImageAlertCache));
    static readonly Dictionary<string, bool> prefetchQueue = [];

    /// <summary>
    /// Pictures already decoded, held weakly: every row and window showing one picture shares one texture (and one
    /// GPU copy) instead of decoding its own each time it is filled.
    /// </summary>
    static readonly Dictionary<(string uri, int side), WeakReference<Texture2D>> loaded = [];

    /// <summary>Kept pictures being read and decoded on a worker, so that a list showing them never waits for it.</summary>
    static readonly Dictionary<(string uri, int side), Task<Texture2D?>> decoding = [];

    // Kept pictures that no longer decode: not offered until fetched again, so no announcement shows empty.
    static readonly HashSet<string> damaged = [];
    static RoutineRunner? runner;

    static string FileName(string uri) => uri.SHA256Hash();

    /// <summary>Downloaded pictures a worker is still writing: not kept until the write is known to have ended.</summary>
    static readonly HashSet<string> saving = [];

    public static bool IsLoaded(string uri) =>
        !damaged.Contains(uri) && !saving.Contains(uri) && Cache.Exists(FileName(uri));

    /// <summary>
    /// The cached picture as a texture, or none when it is not cached or no longer decodes. Callers share the
    /// texture and must not change its pixels.
    /// </summary>
    public static Texture2D? Load(string uri)
    {
        if (Held((uri, 0)) is { } shown)
            return shown;
        if (damaged.Contains(uri) || Cache.LoadTemp(FileName(uri)) is not { } bytes)
            return null;
        return Keep((uri, 0), Texture2D.FromImage(bytes, FileName(uri)));
    }

    /// <summary>
    /// The cached picture once it is decoded, shrunk to fit <paramref name="maxSide"/> pixels when it is larger.
    /// Until then none: the first call starts reading and decoding it on a worker, and a later frame's call hands
    /// over the texture. Callers share the texture, as with <see cref="Load"/>.
    /// </summary>
    public static Texture2D? LoadSoon(string uri, int maxSide)
    {
        var key = (uri, maxSide);
        if (Held(key) is { } shown)
            return shown;
        if (decoding.TryGetValue(key, out var work))
        {
            if (!work.IsCompleted)
                return null;
            decoding.Remove(key);
            return damaged.Contains(uri) ? null : Keep(key, work.IsCompletedSuccessfully ? work.Result : null);
        }
        if (damaged.Contains(uri) || !Cache.Exists(FileName(uri)))
            return null;
        var name = FileName(uri);
        decoding[key] = Task.Run(() =>
            Cache.LoadTemp(name) is { } bytes ? Texture2D.FromImage(bytes, name, maxSide) : null
        );
        return null;
    }

    static Texture2D? Held((string uri, int side) key) =>
        loaded.TryGetValue(key, out var held) && held.TryGetTarget(out var shown) ? shown : null;

    /// <summary>Shares a decoded kept picture; a kept file that did not decode is named and fetched again.</summary>
    static Texture2D? Keep((string uri, int side) key, Texture2D? texture)
    {
        // Decoded twice at once (a worker and a caller that could not wait): the first one stays the shared one.
        if (Held(key) is { } first)
            return first;
        if (texture is null)
        {
            damaged.Add(key.uri);
            log.Warn("The kept picture " + Cache.GetURI(FileName(key.uri)) + " is damaged; it is fetched again");
            return null;
        }
        if (loaded.Count >= ForgetAfter)
            foreach (var (held, reference) in loaded)
                if (!reference.TryGetTarget(out _))
                    loaded.Remove(held);
        loaded[key] = new WeakReference<Texture2D>(texture);
        return texture;
    }

    /// <summary>
    /// Makes sure the picture is kept on disk, fetching it unless a kept copy decodes. The check decodes it at the
    /// size the caller will show (see <see cref="LoadSoon"/>), so the caller then finds it ready.
    /// </summary>
    public static void PreFetch(string uri, int maxSide = 0) =>
        RoutineRunner.Ensure(ref runner, RunnerName).StartRoutine(PreFetchImage(uri, maxSide));

    public static void Save(Texture2D texture, string uri)
    {
        Cache.SaveTemp(FileName(uri), texture.EncodeToPNG());
        Saved(uri);
    }

    /// <summary>A new kept file replaces whatever was known of the old one.</summary>
    static void Saved(string uri)
    {
        damaged.Remove(uri);
        // A decode of the file this one replaces would hand over the old picture.
        foreach (var key in decoding.Keys.Where(k => k.uri == uri).ToList())
            decoding.Remove(key);
    }

    public static bool IsWebAddress(string uri) =>
        Uri.TryCreate(uri, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp)
        && address.Host.Length > 0;

    static IEnumerator PreFetchImage(string uri, int maxSide)
    {
        if (prefetchQueue.ContainsKey(uri))
            yield break;
        // A kept picture is trusted only once it decodes; a damaged one is fetched again over it.
        if (IsLoaded(uri))
        {
            Texture2D? kept;
            while ((kept = LoadSoon(uri, maxSide)) is null && decoding.ContainsKey((uri, maxSide)))
                yield return null;
            if (kept is not null)
                yield break;
        }
        // A failed address stays queued, so it is not asked for again in this run.
        prefetchQueue[uri] = true;
        if (!IsWebAddress(uri))
        {
            log.Warn("PreFetchImage refused an address that is not a web address");
            yield break;
        }
        log.Info("PreFetchImage: " + uri);
        var request = new WebRequest("GET", uri)
        {
            timeout = DownloadTimeoutSeconds,
            maxResponseBytes = MaxPictureBytes,
        };
        yield return ApiClient.Send(request);
        if (Checked(request, uri) is not { } bytes)
            yield break;
        // Decoding and writing a full-size picture takes tens of milliseconds: a worker does it, the game goes on.
        var name = FileName(uri);
        saving.Add(uri);
        var keeping = Task.Run(() => KeepOnDisk(bytes, name));
        while (!keeping.IsCompleted)
            yield return null;
        saving.Remove(uri);
        if (keeping.Exception?.InnerException is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written (a full disk, a read-only folder) costs the picture, nothing more.
            log.Warn("Could not keep a picture on disk: " + keeping.Exception.InnerException.Message);
            yield break;
        }
        if (keeping.Exception is { } failure)
        {
            log.Error("Keeping a picture failed: " + uri + ": " + (failure.InnerException ?? failure));
            yield break;
        }
        if (!keeping.Result)
        {
            log.Warn("Picture does not decode: " + uri);
            yield break;
        }
        Saved(uri);
        log.Info("Saved cache image for " + uri);
        prefetchQueue.Remove(uri);
    }

    /// <summary>Decodes a downloaded picture and keeps it as PNG; false when it does not decode. Runs on a worker.</summary>
    static bool KeepOnDisk(byte[] bytes, string name)
    {
        if (Texture2D.FromImage(bytes, name) is not { } texture)
            return false;
        Cache.SaveTemp(name, texture.EncodeToPNG());
        return true;
    }

    /// <summary>The downloaded bytes when they came and their header names a picture of a sensible size.</summary>
    static byte[]? Checked(WebRequest request, string uri)
    {
        if (request.isNetworkError)
        {
            log.Warn("Picture download failed: " + request.error);
            return null;
        }
        var bytes = request.responseBytes;
        if (bytes.Length > MaxPictureBytes || PictureSize.Read(bytes) is not var (width, height))
        {
            log.Warn("Picture is no PNG or JPEG: " + uri);
            return null;
        }
        if (width is <= 0 or > MaxPictureSide || height is <= 0 or > MaxPictureSide)
        {
            log.Warn("Picture too large: " + width + "x" + height + " " + uri);
            return null;
        }
        return bytes;
    }
}

using System.Collections;
using System.Text;
using Com.Oskvar.Caching;
using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Com.Oskvar.Util;

/// <summary>
/// Translates short texts through the translation endpoint, one at a time with a pause after each answer.
/// Results, failures included, are kept for a day, and requests for the same text share one answer.
/// Main thread only; reached through its static operations once <see cref="Init"/> has made its object.
/// </summary>
public class Translation : Component
{
    const float PauseSeconds = 0.5f;
    const string JsonContentType = "application/json";
    static readonly TimeSpan resultLifetime = TimeSpan.FromDays(1);
    static readonly ILogger log = Logger.GetLogger(typeof(Translation));

    public static Translation? instance;

    /// <summary>The endpoint's full address; empty or null when there is no service.</summary>
    public static string? ApiEndPoint;

    static readonly MemCache<Translated> translations = new();
    static readonly Queue<PendingTranslation> pending = new();
    static readonly Dictionary<string, List<Action<Translated>>> awaiting = [];

    /// <summary>The queue's length when the worker last looked.</summary>
    public int PendingTranslations;

    /// <summary>Answers received from the service, failures included.</summary>
    public int CompletedTranslations;

    Routine? worker;

    public sealed record PendingTranslation(string? text, string? target, string? source);

    public sealed class Translated(string? originalText, string? translatedText = null, string? provider = null)
    {
        public readonly string? originalText = originalText;

        /// <summary>Null when there is no translation.</summary>
        public readonly string? translatedText = translatedText;

        /// <summary>The service that translated, as the answer names it.</summary>
        public readonly string? provider = provider;

        public bool IsChanged => !string.Equals(originalText, translatedText, StringComparison.Ordinal);

        public bool IsValid => !string.IsNullOrEmpty(translatedText) && IsChanged;
    }

    /// <summary>Sets the endpoint; the first call also makes the object that does the work.</summary>
    public static void Init(string? endPoint)
    {
        ApiEndPoint = endPoint;
        if (instance is { IsDestroyed: false })
            return;
        instance = new SceneObject(nameof(Translation)).AddComponent<Translation>();
    }

    /// <summary>
    /// Answers at once from the cache, before returning; otherwise queues the text and answers when it is done.
    /// Languages are the two-letter codes of <see cref="LanguageCode"/>; a null or empty source lets the
    /// service guess.
    /// </summary>
    public static void Translate(string text, string target, string? source, Action<Translated> OnComplete)
    {
        var key = Key(text, target, source);
        if (translations.Get(key) is { } known)
        {
            OnComplete(known);
            return;
        }
        AddAwait(key, OnComplete);
        pending.Enqueue(new PendingTranslation(text, target, source));
    }

    /// <summary>The cache key; a null part counts as empty, so a null and an empty source are the same.</summary>
    public static string Key(string? text, string? target, string? source) => (text + target + source).MD5Hash();

    public static string Key(PendingTranslation job) => Key(job.text, job.target, job.source);

    public static void AddAwait(string key, Action<Translated> OnComplete)
    {
        if (!awaiting.TryGetValue(key, out var waiters))
            awaiting[key] = waiters = [];
        waiters.Add(OnComplete);
    }

    public static void FireAwaits(string key, Translated translation)
    {
        // Taken out first, so that a callback asking again starts a list of its own.
        if (!awaiting.Remove(key, out var waiters))
            return;
        foreach (var waiter in waiters)
        {
            try
            {
                waiter(translation);
            }
            catch (Exception e)
            {
                log.Error(e);
            }
        }
    }

    protected override void OnActivated()
    {
        // A worker that has not yet noticed a short disable is still running.
        if (worker is null || worker.IsDone)
            worker = StartRoutine(Work());
    }

    IEnumerator Work()
    {
        while (enabled)
        {
            yield return Wait.EndOfFrame;
            if (!enabled)
                yield break;
            PendingTranslations = pending.Count;
            if (!pending.TryPeek(out var job))
                continue;
            yield return Run(job);
            // A job leaves the queue only once done, so one cut short when the object went inactive runs again.
            if (pending.TryPeek(out var head) && ReferenceEquals(head, job))
                pending.Dequeue();
        }
    }

    IEnumerator Run(PendingTranslation job)
    {
        var key = Key(job);
        if (translations.Get(key) is { } known)
        {
            FireAwaits(key, known);
            yield break;
        }
        if (string.IsNullOrEmpty(ApiEndPoint))
        {
            FireAwaits(key, new Translated(job.text));
            yield break;
        }
        var request = WebRequest.Post(ApiEndPoint, Encoding.UTF8.GetBytes(Body(job)), JsonContentType);
        var started = TrySend(request);
        if (started)
            yield return Wait.Until(() => request.isDone);
        var result = started ? Read(request, job.text) : new Translated(job.text);
        CompletedTranslations++;
        translations.Set(key, result, Platform.UtcNow + resultLifetime);
        FireAwaits(key, result);
        yield return Wait.Seconds(PauseSeconds);
    }

    static string Body(PendingTranslation job)
    {
        var body = new Dictionary<string, object?> { ["target"] = job.target, ["text"] = job.text };
        if (!string.IsNullOrEmpty(job.source))
            body["source"] = job.source;
        return JsonData.Serlialize(body);
    }

    static bool TrySend(WebRequest request)
    {
        try
        {
            Platform.Web.Send(request);
            return true;
        }
        catch (Exception e)
        {
            // A request that cannot even start fails like a lost connection.
            log.Warn(e);
            return false;
        }
    }

    /// <summary>
    /// Only a lost request fails outright: an answer of any status that carries a translation and its provider is
    /// taken, and one that does not fails by its body.
    /// </summary>
    static Translated Read(WebRequest request, string? original)
    {
        if (request.isNetworkError)
            return new Translated(original);
        try
        {
            var answer = new JsonData(request.responseText);
            if (!answer.IsValid() || !answer.Contains("text") || !answer.Contains("provider"))
                return new Translated(original);
            return new Translated(original, answer.GetString("text"), answer.GetString("provider"));
        }
        catch (Exception)
        {
            return new Translated(original);
        }
    }
}

/*
 * Drives the Translation worker frame by frame against a fake web client and a fake clock. Each
 * fact hands a static method to FreshStatics.Run, because Translation's instance and the Platform
 * holders are process-wide; Start then installs the fakes, makes a Scene and calls Init. A test
 * queues texts with Translate, steps frames until NextRequest returns what the worker sent,
 * answers it through FakeWeb and steps again so that callbacks run. Translate, Init, Key and
 * instance come from the static import.
 */
using System.Text;
using Com.Oskvar.Serialization;
using Com.Oskvar.Util;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;
using static Com.Oskvar.Util.Translation;

namespace Velkarn.Core.Tests.Util;

public class TranslationTests
{
    const string Endpoint = "https://status.example/translate/v1";
    const float FrameSeconds = 0.1f;

    sealed record World(Scene scene, FakeWeb web, FakeTimeProvider clock)
    {
        public void Frames(int count = 1)
        {
            for (var i = 0; i < count; i++)
                scene.Frame(FrameSeconds);
        }

        /// <summary>Steps until the worker has sent a request, then returns it.</summary>
        public WebRequest NextRequest()
        {
            // 100 frames of 0.1 s give the worker up to ten seconds of frame time, enough to
            // outlast the pause after an earlier answer. The count is taken first, so the
            // assertion fails both when nothing was sent and when one frame sent two requests.
            var before = web.sent.Count;
            for (var i = 0; i < 100 && web.sent.Count == before; i++)
                Frames();
            Assert.Equal(before + 1, web.sent.Count);
            return web.sent[^1];
        }
    }

    static World Start(string? endpoint = Endpoint)
    {
        // This clock stands still until a test advances it, so cached results age by Advance and
        // not by real time passing.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero));
        var web = new FakeWeb();
        Platform.Time = clock;
        Platform.Web = web;
        var scene = new Scene();
        Init(endpoint);
        return new World(scene, web, clock);
    }

    static string Body(WebRequest request) => Encoding.UTF8.GetString(request.body!);

    [Fact]
    public void Requests_for_the_same_text_share_one_web_request() => FreshStatics.Run(SharedRequest);

    static void SharedRequest()
    {
        var world = Start();
        var answers = new List<Translated>();
        // A null and an empty source language give the same key, so the second call joins the job
        // of the first.
        Translate("hello", "FR", null, answers.Add);
        Translate("hello", "FR", "", answers.Add);

        var request = world.NextRequest();
        Assert.Equal(("POST", Endpoint), (request.method, request.url));
        Assert.Equal("""{"target":"FR","text":"hello"}""", Body(request));
        Assert.Equal("application/json", Assert.Single(request.headers).Value);
        // Pending counts both waiting calls although one request serves them; the completed count
        // below is 1, for the one stored result.
        Assert.Equal(2, instance!.PendingTranslations);
        FakeWeb.Answer(request, """{"text":"bonjour","provider":"deepl"}""");
        world.Frames(20);

        Assert.Single(world.web.sent);
        Assert.Equal(2, answers.Count);
        Assert.Same(answers[0], answers[1]);
        Assert.Equal(("hello", "bonjour", "deepl", true), Describe(answers[0]));
        Assert.Equal((1, 0), (instance.CompletedTranslations, instance.PendingTranslations));

        // A stored result is handed over inside the Translate call, before it returns, so no frame
        // is needed.
        Translated? immediate = null;
        Translate("hello", "FR", null, t => immediate = t);
        Assert.Same(answers[0], immediate);
    }

    [Fact]
    public void Results_are_kept_for_one_day() => FreshStatics.Run(OneDay);

    static void OneDay()
    {
        var world = Start();
        Translate("hi", "DE", "EN", _ => { });
        var request = world.NextRequest();
        Assert.Equal("""{"target":"DE","text":"hi","source":"EN"}""", Body(request));
        FakeWeb.Answer(request, """{"text":"hallo","provider":"p"}""");
        world.Frames(10);

        world.clock.Advance(TimeSpan.FromHours(23));
        var answered = false;
        Translate("hi", "DE", "EN", _ => answered = true);
        Assert.True(answered);

        // 23 h plus 1 h and 1 s makes the entry 24 h 1 s old. The hit at 23 h must not renew it,
        // or it would be barely an hour old here and still answer.
        world.clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));
        answered = false;
        Translate("hi", "DE", "EN", _ => answered = true);
        Assert.False(answered);
        world.NextRequest();
    }

    [Fact]
    public void Failed_and_unusable_answers_give_the_original_and_are_cached() => FreshStatics.Run(Failures);

    static void Failures()
    {
        var world = Start();
        // Usability is judged by the body and not by the status code: 500 with a text and provider
        // is valid, while 200 without a provider is not. An answer equal to the original (g) or
        // empty (h) keeps its text but is not valid, and a text that is a number (e) counts as no
        // translation.
        var cases = new (string text, Action<WebRequest> answer, string? translated, bool valid)[]
        {
            ("a", FakeWeb.Fail, null, false),
            ("b", r => FakeWeb.Answer(r, """{"text":"x"}"""), null, false),
            ("c", r => FakeWeb.Answer(r, "[1]"), null, false),
            ("d", r => FakeWeb.Answer(r, "not json"), null, false),
            ("e", r => FakeWeb.Answer(r, """{"text":5,"provider":"p"}"""), null, false),
            ("f", r => FakeWeb.Answer(r, """{"text":"F","provider":"p"}""", 500), "F", true),
            ("f2", r => FakeWeb.Answer(r, """{"error":"busy"}""", 503), null, false),
            ("g", r => FakeWeb.Answer(r, """{"text":"g","provider":"p"}"""), "g", false),
            ("h", r => FakeWeb.Answer(r, """{"text":"","provider":"p"}"""), "", false),
            ("i", r => FakeWeb.Answer(r, """{"text":null,"provider":null}"""), null, false),
            ("j", r => FakeWeb.Answer(r, """{"provider":"p","text":"J"}"""), "J", true),
        };
        foreach (var (text, answer, translated, valid) in cases)
        {
            Translated? result = null;
            Translate(text, "EN", null, t => result = t);
            answer(world.NextRequest());
            world.Frames();
            Assert.NotNull(result);
            Assert.Equal((text, translated, valid), (result.originalText, result.translatedText, result.IsValid));

            Translated? again = null;
            // Getting the same object back at once shows that failed results are stored too, so
            // repeating the text does not ask the service again.
            Translate(text, "EN", null, t => again = t);
            Assert.Same(result, again);
        }
        Assert.Equal(cases.Length, instance!.CompletedTranslations);
    }

    [Fact]
    public void Without_an_endpoint_each_job_answers_with_the_original_one_per_frame() => FreshStatics.Run(NoEndpoint);

    static void NoEndpoint()
    {
        var world = Start(endpoint: "");
        var answers = new List<Translated>();
        Translate("one", "FR", null, answers.Add);
        Translate("two", "FR", null, answers.Add);
        world.Frames();
        Assert.Equal(["one"], answers.Select(a => a.originalText));
        world.Frames();
        Assert.Equal(["one", "two"], answers.Select(a => a.originalText));
        Assert.All(answers, a => Assert.Equal((null, null, false), (a.translatedText, a.provider, a.IsValid)));

        // Without an endpoint results are not stored: the repeated text waits for a frame and
        // yields a third answer, and the completed count stays 0.
        Translate("one", "FR", null, answers.Add);
        Assert.Equal(2, answers.Count);
        world.Frames();
        Assert.Equal(3, answers.Count);
        Assert.Empty(world.web.sent);
        Assert.Equal(0, instance!.CompletedTranslations);
    }

    [Fact]
    public void The_service_gets_one_text_at_a_time_with_a_pause_after_each_answer() => FreshStatics.Run(Pause);

    static void Pause()
    {
        // Five frames are 0.5 s of frame time. After the answer the second text must stay back
        // through frame 5 and be sent by frame 7.
        const int PauseFrames = 5;
        var world = Start();
        Translate("one", "FR", null, _ => { });
        Translate("two", "FR", null, _ => { });
        var first = world.NextRequest();
        world.Frames(10);
        Assert.Single(world.web.sent);

        FakeWeb.Answer(first, """{"text":"un","provider":"p"}""");
        world.Frames(PauseFrames);
        Assert.Single(world.web.sent);
        world.Frames(2);
        Assert.Equal(2, world.web.sent.Count);
        Assert.Contains("\"two\"", Body(world.web.sent[1]));
    }

    [Fact]
    public void A_job_cut_short_by_deactivation_runs_again_and_answers_once() => FreshStatics.Run(CutShort);

    static void CutShort()
    {
        var world = Start();
        var answers = new List<Translated>();
        Translate("bye", "IT", null, answers.Add);
        var abandoned = world.NextRequest();
        // Deactivation abandons the running request, so the late `old` answer reaches no callback;
        // the job itself is kept and goes out again as a second request after reactivation.
        instance!.sceneObject.SetActive(false);
        FakeWeb.Answer(abandoned, """{"text":"old","provider":"p"}""");
        world.Frames(5);
        Assert.Empty(answers);

        instance.sceneObject.SetActive(true);
        FakeWeb.Answer(world.NextRequest(), """{"text":"ciao","provider":"p"}""");
        world.Frames(10);
        Assert.Equal(["ciao"], answers.Select(a => a.translatedText));
        Assert.Equal(2, world.web.sent.Count);
    }

    [Fact]
    public void A_failing_callback_does_not_stop_the_others_or_the_worker() => FreshStatics.Run(FailingCallback);

    static void FailingCallback()
    {
        var world = Start();
        var answers = new List<string?>();
        // Both callbacks wait for one result and the throwing one is queued first, so X in the
        // list shows that the other still runs, and Y that the worker lives on.
        Translate("x", "FR", null, _ => throw new InvalidOperationException("view is gone"));
        Translate("x", "FR", null, t => answers.Add(t.translatedText));
        FakeWeb.Answer(world.NextRequest(), """{"text":"X","provider":"p"}""");
        world.Frames(10);
        Translate("y", "FR", null, t => answers.Add(t.translatedText));
        FakeWeb.Answer(world.NextRequest(), """{"text":"Y","provider":"p"}""");
        world.Frames();
        Assert.Equal(["X", "Y"], answers);
    }

    [Fact]
    public void Init_makes_one_object_and_keys_digest_the_three_texts() => FreshStatics.Run(InitOnce);

    static void InitOnce()
    {
        var world = Start();
        var first = instance;
        // A second Init keeps the existing instance and its scene object but replaces the
        // endpoint.
        Init("https://other.example/translate/v1");
        Assert.Same(first, instance);
        Assert.Equal("https://other.example/translate/v1", ApiEndPoint);
        Assert.Single(world.scene.Roots, r => r.name == "Translation");

        // The key is the MD5 hash of text, target and source joined in that order, with a null
        // source taken as empty.
        Assert.Equal("helloFRDE".MD5Hash(), Key("hello", "FR", "DE"));
        Assert.Equal(Key("hello", "FR", ""), Key("hello", "FR", null));
        Assert.Equal(Key("hello", "FR", null), Key(new PendingTranslation("hello", "FR", null)));
        Assert.True(new Translated("a", null).IsChanged);
        Assert.False(new Translated("a", "a").IsChanged);
    }

    static (string?, string?, string?, bool) Describe(Translated t) =>
        (t.originalText, t.translatedText, t.provider, t.IsValid);
}

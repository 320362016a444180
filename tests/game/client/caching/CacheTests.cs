using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Com.Velkarn.Caching;
using Com.Velkarn.Data;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Caching;

public class CacheTests
{
    const string FolderSlot = "velkarn.tests.mail-folder";

    /// <summary>Shared with the fresh copies of the game, which have statics of their own.</summary>
    static string Folder
    {
        get
        {
            if (AppContext.GetData(FolderSlot) is not string folder)
                AppContext.SetData(
                    FolderSlot,
                    folder = Path.Combine(Path.GetTempPath(), "velkarn-mail-" + Guid.NewGuid())
                );
            return folder;
        }
    }

    public CacheTests()
    {
        Platform.Time = new FakeTimeProvider();
        Platform.Device = new FakeDevice { temporaryCachePath = Folder };
        Directory.CreateDirectory(Folder);
    }

    static JsonData Mail(int sequence) => new(Documents.Json(Documents.Mail(sequence, "restart")));

    static void KeepMail()
    {
        Boot();
        MailCache.CreateSet(Mail(42));
    }

    static void ReadAfterRestart()
    {
        Platform.Time = new FakeTimeProvider();
        Platform.Device = new FakeDevice { temporaryCachePath = Folder };
        Assert.Equal(42, MailCache.Get(MailItem.CreateId(42, "restart"))!.sequence_id);
    }

    static void Boot()
    {
        Platform.Time = new FakeTimeProvider();
        Platform.Device = new FakeDevice { temporaryCachePath = Folder };
    }

    static void SpoilDiskCopies()
    {
        foreach (var file in Directory.GetFiles(Folder))
            File.WriteAllText(file, "{\"_id\": 3}");
    }

    static void UnreadableCopyIsMissing()
    {
        Boot();
        var log = LogCapture.Start();
        Assert.Null(MailCache.Get(MailItem.CreateId(42, "restart")));
        Assert.Contains(log.Lines, l => l.level == Logger.Tag.WARN && l.line.Contains(Folder));
    }

    [Fact]
    public void A_mail_kept_on_disk_comes_back_after_a_restart_and_a_spoilt_copy_counts_as_missing()
    {
        FreshStatics.Run(KeepMail);
        FreshStatics.Run(ReadAfterRestart);
        SpoilDiskCopies();
        FreshStatics.Run(UnreadableCopyIsMissing);
    }

    [Fact]
    public void A_failed_disk_write_does_not_fail_the_mail()
    {
        Platform.Device = new FakeDevice { temporaryCachePath = Path.Combine(Folder, "missing", "dir") };
        var mail = MailCache.CreateSet(new(Documents.Json(Documents.Mail(7, "nodisk"))));
        Assert.Same(mail, MailCache.Get(MailItem.CreateId(7, "nodisk")));
    }

    static ChatMessage Line(string id, string channel) =>
        new(new JsonData(Documents.Json(Documents.Chat(id, channel))));

    [Fact]
    public void A_channel_keeps_its_thirty_greatest_lines_once_each()
    {
        var channel = "ch-" + Guid.NewGuid();
        for (var i = 10; i < 40; i++)
            ChatCache.Append(channel, Line(i.ToString("x8"), channel));
        ChatCache.Append(channel, Line(15.ToString("x8"), channel));
        Assert.Equal(30, ChatCache.GetRecent(channel).Count);

        ChatCache.Append(channel, Line(1.ToString("x8"), channel));
        Assert.Equal(10.ToString("x8"), ChatCache.GetRecent(channel)[0]._id);
        ChatCache.Append(channel, Line(99.ToString("x8"), channel));
        Assert.Equal(11.ToString("x8"), ChatCache.GetRecent(channel)[0]._id);
        Assert.Empty(ChatCache.GetRecent("other-" + channel));
    }
}

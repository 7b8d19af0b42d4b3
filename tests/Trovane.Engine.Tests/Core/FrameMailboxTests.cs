/*
 * Checks that FrameMailbox delivers posts in order and once each, carries on past one that throws,
 * and keeps posts made during a delivery for the next.
 */
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Tests.Core;

public sealed class FrameMailboxTests : EngineTest
{
    [Fact]
    public void Each_notification_is_delivered_once_even_when_one_throws_and_later_posts_wait()
    {
        // The throwing post is logged as an error, which this test expects.
        AllowLoggedErrors = true;
        var mailbox = new FrameMailbox();
        var heard = new List<string>();
        mailbox.Post(() => heard.Add("first"));
        mailbox.Post(() =>
        {
            heard.Add("throwing");
            mailbox.Post(() => heard.Add("posted during delivery"));
            throw new InvalidOperationException("reward callback failed");
        });
        mailbox.Post(() => heard.Add("last"));

        mailbox.Deliver();
        Assert.Equal(["first", "throwing", "last"], heard);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("reward callback failed"));

        // The first of these calls delivers the post made during delivery; the second finds
        // nothing left, so the list does not grow.
        mailbox.Deliver();
        mailbox.Deliver();
        Assert.Equal(["first", "throwing", "last", "posted during delivery"], heard);
    }
}

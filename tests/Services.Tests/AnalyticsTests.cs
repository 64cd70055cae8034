using System.Text.Json;
using Game.Services;

namespace Services.Tests;

public sealed class AnalyticsTests
{
    [Fact]
    public async Task EventsKeptWhileTheServerIsDownAreSentInALaterRun()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        // A port nobody listens on: the server is down for this run.
        using var run = new ServiceRun("http://127.0.0.1:9/", TimeSpan.FromSeconds(1));
        run.Hub.SendEvent("Buy Item Rainbow", "Shop", "Buy Item");
        run.Hub.LogScreen("Shop Screen");
        run.Host.Run(AnalyticsClient.FramesBetweenBatches + 1);
        run.StepUntil(() => !run.Hub.GA.Sending, what: "the failed batch");

        // The player quits: the events are in the file, not lost.
        string queueFile = Path.Combine(run.DataFolder, AnalyticsClient.QueueFileName);
        run.Restart(server.Address);
        Assert.Equal(2, JsonDocument.Parse(File.ReadAllText(queueFile)).RootElement.GetArrayLength());
        Assert.Equal(2, run.Hub.GA.Queued.Count);

        // Back with the server up, the next batch delivers them and empties the file.
        string eventsFile = server.Server.EventsFile;
        run.StepUntil(() => File.Exists(eventsFile) && run.Hub.GA.Queued.Count == 0, what: "the events to arrive");
        // The file is written in the background after the batch's round.
        run.StepUntil(() => JsonDocument.Parse(File.ReadAllText(queueFile)).RootElement.GetArrayLength() == 0, what: "the emptied queue file");

        string[] received = File.ReadAllLines(eventsFile);
        Assert.Equal(2, received.Length);
        Assert.Contains(received, e => e.Contains("\"label\":\"Buy Item Rainbow\"") && e.Contains("\"category\":\"Shop\"") && e.Contains("\"action\":\"Buy Item\"") && e.Contains("\"value\":1"));
        Assert.Contains(received, e => e.Contains("\"screen\":\"Shop Screen\""));
    }

    [Fact]
    public void TheQueueKeepsOnlyTheNewestEvents()
    {
        using var run = new ServiceRun(server: null);

        for (int i = 0; i < AnalyticsClient.MaxQueued + 20; i++)
            run.Hub.SendEvent("event " + i);

        Assert.Equal(AnalyticsClient.MaxQueued, run.Hub.GA.Queued.Count);
        Assert.Contains("\"label\":\"event 20\"", run.Hub.GA.Queued[0]);
    }

    [Theory]
    [InlineData("damaged")]
    // A pipe kept the start waiting for ever, and /dev/zero ran it out of memory.
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    public void ADamagedQueueFileStartsAfresh(string kind)
    {
        using var run = new ServiceRun(server: null);
        string queue = Path.Combine(run.DataFolder, AnalyticsClient.QueueFileName);
        if (kind == "pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", queue);
            mkfifo.WaitForExit();
        }
        else if (kind == "link to /dev/zero")
        {
            File.CreateSymbolicLink(queue, "/dev/zero");
        }
        else
        {
            File.WriteAllText(queue, "[{\"type\": ");
        }

        run.Restart();
        run.Hub.SendEvent("after");

        Assert.Single(run.Hub.GA.Queued);
    }
}

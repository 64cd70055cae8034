using System.Collections;

namespace Engine.Tests;

public class SequenceTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Seen = [];

        public IEnumerator WaitsOneSecond()
        {
            Seen.Add("start");
            yield return new WaitForSeconds(1f);
            Seen.Add($"after {Time.frameCount}");
        }
    }

    static HeadlessHost NewHost() => new(new RuntimeOptions { LogToConsole = false });

    [Fact]
    public void WaitInSecondsFollowsTheTimeScale()
    {
        HeadlessHost host = NewHost();
        Probe probe = new GameObject("probe").AddComponent<Probe>();
        probe.StartCoroutine(probe.WaitsOneSecond());
        Time.timeScale = 0f;
        host.Run(120);
        Assert.Equal(["start"], probe.Seen);
        Time.timeScale = 1f;
        host.Run(60);
        Assert.Single(probe.Seen);
        host.Run(1);
        Assert.Equal("after 180", probe.Seen[1]);
    }

    [Fact]
    public void HidingTheOwnerStopsItsSequencesButNotOthers()
    {
        HeadlessHost host = NewHost();
        Probe hidden = new GameObject("hidden").AddComponent<Probe>();
        Probe shown = new GameObject("shown").AddComponent<Probe>();
        hidden.StartCoroutine(hidden.WaitsOneSecond());
        shown.StartCoroutine(shown.WaitsOneSecond());
        hidden.gameObject.SetActive(false);
        hidden.gameObject.SetActive(true);
        host.Run(70);
        Assert.Single(hidden.Seen);
        Assert.Equal(2, shown.Seen.Count);
    }
}

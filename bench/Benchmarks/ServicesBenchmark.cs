using System.Text;
using BenchmarkDotNet.Attributes;
using Game.Services;

namespace Benchmarks;

/// <summary>
/// What the services do on the frame: the answers arrive in the background, and the frame that applies them reads
/// them with Parse. Targets: the sample set's three answers together well under a tenth of a frame (1.6 ms); the
/// largest answer the client takes (1 MB of more-apps entries) within one frame (16 ms).
/// </summary>
[MemoryDiagnoser]
public class ServicesBenchmark
{
    string config = "", moreApps = "", freeCoins = "", largest = "";

    [GlobalSetup]
    public void ReadAnswers()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "sample-data");
        config = File.ReadAllText(Path.Combine(folder, "config.json"));
        moreApps = File.ReadAllText(Path.Combine(folder, "more-apps.json"));
        freeCoins = File.ReadAllText(Path.Combine(folder, "free-coins.json"));
        var list = new StringBuilder("[");
        for (int i = 0; list.Length < ServiceClient.MaxTextBytes - 400; i++)
            list.Append(i == 0 ? "" : ",").Append($$"""{"title": "App {{i}}", "appUrl": "https://apps.example.com/{{i}}", "description": "An app of the maker's, number {{i}} of many.", "star": "4", "thumbnailUrl": "https://apps.example.com/{{i}}.png"}""");
        largest = list.Append(']').ToString();
    }

    [Benchmark]
    public int SampleAnswers()
    {
        var rewards = new RewardInfo();
        return Parse.GetFullScreen(config)!.smartMoreApps.Count + Parse.GetMoreApp(moreApps)!.Count + Parse.GetInstallApp(freeCoins, rewards, out _)!.Count;
    }

    [Benchmark]
    public int LargestMoreApps() => Parse.GetMoreApp(largest)!.Count;
}

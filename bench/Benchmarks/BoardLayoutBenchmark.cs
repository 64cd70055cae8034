using BenchmarkDotNet.Attributes;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// Laying out a 300-bubble level when it starts: every bubble created from its template with its look and
/// overlay, stored, linked and registered. One operation is one layout; the previous board is swept between
/// iterations, so each iteration is a single layout, and enough warm-up iterations let the code reach its
/// optimised form first (the layout's methods run once per operation: it takes a few hundred). Target: under 1 ms.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
[WarmupCount(300)]
[IterationCount(30)]
public class BoardLayoutBenchmark
{
    HeadlessHost host = null!;
    GameplayController controller = null!;
    GameObject? board;

    [GlobalSetup]
    public void BuildScene()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        SceneKit.MainCamera(Color.Black);
        controller = LevelSceneObjects.Build();
        GameplayController.SizeFieldFromScreen();
        var map = new MapData();
        if (!map.LoadFromText("bench", LargeLevel()))
            throw new InvalidOperationException("the benchmark level does not load");
        GlobalData.UseLevels(new() { [1] = map });
        GlobalData.SetCurrentLevel(1);
    }

    [GlobalCleanup]
    public void Stop() => Runtime.Stop();

    [IterationSetup]
    public void SweepPreviousBoard()
    {
        GameObject.Destroy(board);
        controller.Turns.lstQuestion.Clear();
        controller.Turns.lstSmokeBubble.Clear();
        controller.Turns.lstCannon.Clear();
        host.Runtime.Step();
    }

    [Benchmark]
    public int LayOut300Bubbles()
    {
        board = GameObject.Instantiate(controller.BubbleBoardPrefab!, controller.BoardAttachPoint);
        BubbleBoard layout = board.GetComponent<BubbleBoard>()!;
        layout.InitBubbleBoard(GameplayController.Field);
        return layout._bubbleList.Count;
    }

    // 300 bubbles in 26 rows: mostly plain colours, with six creatures (as many as a level holds), locks, ice,
    // clouds, smoke and random codes.
    static string LargeLevel()
    {
        var random = new Random(7);
        int[] kinds = [0, 1, 2, 3, 0, 1, 2, 3, 69, 70, 27, 12, 19, 63, 72, 10, 26];
        var rows = new List<string>();
        int count = 0;
        for (int y = 25; y >= 0 && count < 300; y--)
        {
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11) && count < 300; x++, count++)
            {
                int type = kinds[random.Next(kinds.Length)];
                string sub = count % 50 == 7 ? "51" : "0";
                string value = type == 19 ? random.Next(4).ToString() : "-1";
                rows.Add($"{{\"@grid_x\":\"{x}\",\"@grid_y\":\"{y}\",\"@typeID\":\"{type}\",\"@normalBubbleSubType\":\"{sub}\",\"@dataValue\":\"{value}\"}}");
            }
        }
        return LevelLoadingBenchmark.WithBubbles(rows);
    }
}

using System.Globalization;
using System.Text;
using Game.Gameplay;
using Game.Level;

namespace LevelTool;

/// <summary>What the perfect bot's games and the human model's games of one level came to.</summary>
public sealed record LevelMeasure(int Level, IReadOnlyList<string> Mechanics, int Bubbles, IReadOnlyList<BotResult> Games, IReadOnlyList<BotResult> HumanGames)
{
    public double HumanWinRate => HumanGames.Count == 0 ? 0 : (double)HumanGames.Count(g => g.Won) / HumanGames.Count;

    public int Supply => Games.Max(g => g.Supply);

    public int Wins => Games.Count(g => g.Won);

    public double WinRate => Games.Count == 0 ? 0 : (double)Wins / Games.Count;

    IReadOnlyList<BotResult> Won => [.. Games.Where(g => g.Won)];

    public int MedianShots => TuningRule.Median([.. Won.Select(g => g.Shots)]);

    public int MedianScore => TuningRule.Median([.. Won.Select(g => g.Score)]);

    public int MedianStars => TuningRule.Median([.. Games.Select(g => g.Stars)]);

    /// <summary>The median win needs less than the whole supply, and the bot wins at least two games in three.</summary>
    public bool Proven => Wins * 3 >= Games.Count * 2 && MedianShots < Supply;
}

/// <summary>A world's mean human win rate against its band.</summary>
public sealed record WorldRate(int World, double Rate)
{
    public (double Low, double High) Band => HumanTarget.WorldBand(World);

    public bool InBand => Rate >= Band.Low - 1e-9 && Rate <= Band.High + 1e-9;

    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"world {World}: human win rate {Rate * 100:0} % (target {Band.Low * 100:0}-{Band.High * 100:0} %)");

    /// <summary>One per world, in order, from each level's human win rate.</summary>
    public static List<WorldRate> Of(IEnumerable<(int Level, double Rate)> levels) =>
        [.. levels.GroupBy(l => (l.Level + 9) / 10).OrderBy(w => w.Key).Select(w => new WorldRate(w.Key, w.Average(l => l.Rate)))];
}

/// <summary>Writes docs/levels.csv and the difficulty curve docs/difficulty.png from the measured levels.</summary>
public static class Report
{
    public static void WriteTable(string path, IReadOnlyList<LevelMeasure> levels)
    {
        var text = new StringBuilder("level,world,mechanics,bubbles,win_rate,median_shots,supply,median_share_of_supply,median_stars,median_score,human_win_rate\n");
        foreach (LevelMeasure m in levels)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"{m.Level},{(m.Level + 9) / 10},{string.Join(' ', m.Mechanics)},{m.Bubbles},{m.WinRate:0.00},{m.MedianShots},{m.Supply},{(m.Supply == 0 ? 0 : (double)m.MedianShots / m.Supply):0.00},{m.MedianStars},{m.MedianScore},{m.HumanWinRate * 100:0.0}\n");
        }
        File.WriteAllText(path, text.ToString());
    }

    public static void DrawCurve(string path, IReadOnlyList<LevelMeasure> levels)
    {
        double[] x = [.. levels.Select(m => (double)m.Level)];
        double[] shots = [.. levels.Select(m => (double)m.MedianShots)];
        var plot = new ScottPlot.Plot();
        Line(plot, x, [.. levels.Select(m => (double)m.Bubbles)], "bubbles on the board", 1f);
        Line(plot, x, [.. levels.Select(m => (double)m.Supply)], "supply", 1f);
        Line(plot, x, shots, "shots the bot needs (median)", 1f);
        // Three levels side by side keep a world's rise and the drop at the next world, without one level's noise.
        double[] smooth = [.. shots.Select((_, i) => shots[Math.Max(0, i - 1)..Math.Min(shots.Length, i + 2)].Average())];
        Line(plot, x, smooth, "shots needed, three levels together", 2.5f);
        plot.Axes.SetLimitsX(0, levels.Count + 1);
        plot.Axes.Left.Label.Text = "bubbles";
        plot.Axes.Bottom.Label.Text = "level (ten to a world)";
        plot.Title("Lantern Pop: difficulty by level");

        // The human model's win rate on the right axis, over the band its world should sit in.
        ScottPlot.IYAxis percent = plot.Axes.Right;
        List<WorldRate> worlds = WorldRate.Of(levels.Select(m => (m.Level, m.HumanWinRate)));
        double[] worldX = [.. worlds.SelectMany(w => new[] { w.World * 10 - 9.5, w.World * 10 + 0.5 })];
        ScottPlot.Plottables.FillY band = plot.Add.FillY(worldX,
            [.. worlds.SelectMany(w => new[] { w.Band.Low * 100, w.Band.Low * 100 })], [.. worlds.SelectMany(w => new[] { w.Band.High * 100, w.Band.High * 100 })]);
        band.LegendText = "world's target band (human win rate, right axis)";
        band.Axes.YAxis = percent;
        band.FillColor = ScottPlot.Colors.Orange.WithAlpha(0.3);
        band.LineColor = ScottPlot.Colors.Orange.WithAlpha(0.3);
        Line(plot, x, [.. levels.Select(m => HumanTarget.TargetWinRate(m.Level) * 100)], "each level's target (right axis)", 1f).Axes.YAxis = percent;
        Line(plot, x, [.. levels.Select(m => m.HumanWinRate * 100)], "human model's win rate (right axis)", 1f).Axes.YAxis = percent;
        Line(plot, worldX, [.. worlds.SelectMany(w => new[] { w.Rate * 100, w.Rate * 100 })], "world's mean human win rate (right axis)", 2.5f).Axes.YAxis = percent;
        // The rates take the upper half of the picture, the bubbles and shots the lower half.
        double most = levels.Max(m => Math.Max(m.Bubbles, m.Supply));
        plot.Axes.SetLimitsY(0, most * 2.1, plot.Axes.Left);
        var counts = new ScottPlot.TickGenerators.NumericManual();
        for (int count = 0; count <= most; count += 20)
            counts.AddMajor(count, count.ToString(CultureInfo.InvariantCulture));
        plot.Axes.Left.TickGenerator = counts;
        plot.Axes.SetLimitsY(-105, 105, percent);
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        foreach (int rate in new[] { 0, 20, 40, 60, 80, 100 })
            ticks.AddMajor(rate, $"{rate} %");
        percent.TickGenerator = ticks;
        percent.Label.Text = "human win rate";
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        plot.SavePng(path, 2400, 1200);
    }

    static ScottPlot.Plottables.Scatter Line(ScottPlot.Plot plot, double[] x, double[] y, string label, float width)
    {
        ScottPlot.Plottables.Scatter line = plot.Add.Scatter(x, y);
        line.LegendText = label;
        line.MarkerSize = 0;
        line.LineWidth = width;
        return line;
    }
}

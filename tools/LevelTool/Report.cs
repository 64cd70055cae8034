using System.Globalization;
using System.Text;
using Game.Gameplay;
using Game.Level;

namespace LevelTool;

/// <summary>What the bot's games of one level came to.</summary>
public sealed record LevelMeasure(int Level, IReadOnlyList<string> Mechanics, int Bubbles, IReadOnlyList<BotResult> Games)
{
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

/// <summary>Writes docs/levels.csv and the difficulty curve docs/difficulty.png from the measured levels.</summary>
public static class Report
{
    public static void WriteTable(string path, IReadOnlyList<LevelMeasure> levels)
    {
        var text = new StringBuilder("level,world,mechanics,bubbles,win_rate,median_shots,supply,median_share_of_supply,median_stars,median_score\n");
        foreach (LevelMeasure m in levels)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"{m.Level},{(m.Level + 9) / 10},{string.Join(' ', m.Mechanics)},{m.Bubbles},{m.WinRate:0.00},{m.MedianShots},{m.Supply},{(m.Supply == 0 ? 0 : (double)m.MedianShots / m.Supply):0.00},{m.MedianStars},{m.MedianScore}\n");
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
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        plot.SavePng(path, 2400, 700);
    }

    static void Line(ScottPlot.Plot plot, double[] x, double[] y, string label, float width)
    {
        ScottPlot.Plottables.Scatter line = plot.Add.Scatter(x, y);
        line.LegendText = label;
        line.MarkerSize = 0;
        line.LineWidth = width;
    }
}

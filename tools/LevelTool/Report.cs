using System.Globalization;
using System.Text;
using Game.Gameplay;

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
        var plot = new ScottPlot.Plot();
        ScottPlot.Plottables.Scatter bubbles = plot.Add.Scatter(x, [.. levels.Select(m => (double)m.Bubbles)]);
        bubbles.LegendText = "bubbles on the board";
        bubbles.MarkerSize = 0;
        bubbles.LineWidth = 1;
        ScottPlot.Plottables.Scatter supply = plot.Add.Scatter(x, [.. levels.Select(m => (double)m.Supply)]);
        supply.LegendText = "supply";
        supply.MarkerSize = 0;
        supply.LineWidth = 1;
        ScottPlot.Plottables.Scatter shots = plot.Add.Scatter(x, [.. levels.Select(m => (double)m.MedianShots)]);
        shots.LegendText = "shots the bot needs (median)";
        shots.MarkerSize = 0;
        shots.LineWidth = 1;
        ScottPlot.Plottables.Scatter tightness = plot.Add.Scatter(x, [.. levels.Select(m => m.Supply == 0 ? 0 : 100.0 * m.MedianShots / m.Supply)]);
        tightness.LegendText = "share of the supply needed (%, right)";
        tightness.MarkerSize = 0;
        tightness.LineWidth = 1.5f;
        tightness.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = "share of the supply needed (%)";
        plot.Axes.Left.Label.Text = "bubbles";
        plot.Axes.Bottom.Label.Text = "level";
        plot.Title("Lantern Pop: difficulty by level");
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        plot.SavePng(path, 1800, 600);
    }
}

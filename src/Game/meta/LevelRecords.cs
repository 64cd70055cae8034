using System.Globalization;
using Engine;
using Game.Level;

namespace Game.Meta;

/// <summary>
/// What a won level leaves behind: its high score, its best stars, the next level opened and the win's coins; and the
/// best endless run.
/// The records live in <see cref="PrefsStore"/> and the coins in the engine settings store, two files written one
/// after the other; a note of the win saved together with the coins lets the next start finish a win that a kill
/// cut short, so a win is never kept without its coins, nor its coins without the win.
/// </summary>
public static class LevelRecords
{
    /// <summary>
    /// Stores a win of the level with the run's high score and this win's stars (stars never go down), and adds the
    /// coins to the balance. The level after it opens, and the map hears of it. Returns the level this win opened, or
    /// null after the last level.
    /// </summary>
    public static int? StoreWin(int level, int highScore, int stars, int coins)
    {
        Wallet.Current.AddCoins(coins);
        StoredKeys.PendingWin.Write(string.Join(' ', level, highScore, stars));
        Settings.Save();
        int? opened = WriteRecords(PrefsStore.Table, level, highScore, stars);
        if (opened is int next)
            LevelSelectController.NotifyUnlocked(next);
        if (PrefsStore.Table.Flush())
        {
            Settings.DeleteKey(StoredKeys.PendingWin.Name);
            Settings.Save();
        }
        return opened;
    }

    /// <summary>Finishes the win a kill interrupted, if there is one: its records go into the table and are flushed.</summary>
    internal static void FinishInterruptedWin(PrefsStoreTable table)
    {
        string note = StoredKeys.PendingWin.Read();
        if (note.Length == 0)
            return;
        int[] win = [.. note.Split(' ').Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out int n) ? n : -1)];
        if (win.Length != 3 || win[0] is < 1 or > GlobalData.MAXLEVEL || win[2] is < 1 or > 3)
        {
            Log.Warning($"the note of an unfinished win (\"{note}\") cannot be read; it is dropped");
            Settings.DeleteKey(StoredKeys.PendingWin.Name);
            return;
        }
        WriteRecords(table, win[0], win[1], win[2]);
        if (!table.Flush())
            return;
        Settings.DeleteKey(StoredKeys.PendingWin.Name);
        Settings.Save();
        Log.Info($"the win of level {win[0]} that the last run could not finish storing is stored now");
    }

    // Writing the same win twice leaves the same records, so finishing an interrupted win is always safe.
    static int? WriteRecords(PrefsStoreTable table, int level, int highScore, int stars)
    {
        PrefsIntKey starKey = StoredKeys.LevelStar(level);
        int bestStars = Math.Max(table.GetOrInsert(starKey.Name, starKey.Default), stars);
        table.Set(StoredKeys.LevelHighScore(level).Name, highScore);
        table.Set(starKey.Name, bestStars);
        int? opened = level < GlobalData.MAXLEVEL ? level + 1 : null;
        if (opened is int next)
            table.Set(StoredKeys.LevelUnlocked(next).Name, true);
        return opened;
    }

    /// <summary>Keeps the score of a finished endless run when it beats the best; true when it did.</summary>
    public static bool StoreEndlessScore(int score)
    {
        if (score <= StoredKeys.EndlessHighScore.Read())
            return false;
        StoredKeys.EndlessHighScore.Write(score);
        PrefsStore.Flush();
        return true;
    }
}

using System.Globalization;
using Engine;
using Game.Level;

namespace Game.Progress;

/// <summary>
/// What a won level leaves behind: its high score, its best stars, the next level opened and the win's coins; and the
/// best endless run.
/// The records live in <see cref="PrefsStore"/> and the coins in the engine settings store, two files written one
/// after the other, and either may fail to be written while the other is. So a win is noted in both, each note in the
/// same file as that store's half of the win: the settings' note ("pendingWin") says its coins are in, the progress
/// note ("unpaidWins") that its records are. Whichever file the win reached, the next start finishes the other half
/// from its note (the records again, which is harmless, or the coins, unless the settings' note shows them in), so a
/// win is never kept without its coins, nor its coins without the win. The notes go once both files hold the win.
/// </summary>
public static class LevelRecords
{
    /// <summary>
    /// Stores a win of the level with the run's high score and this win's stars (stars never go down), and adds the
    /// coins to the balance. The level after it opens. Returns the level this win opened (for the map to walk to), or
    /// null after the last level.
    /// </summary>
    public static int? StoreWin(int level, int highScore, int stars, int coins)
    {
        var win = new WinNote(Guid.NewGuid().ToString("N"), level, highScore, stars, Wallet.Current.AddCoins(coins));
        WinNotes.Add(StoredKeys.PendingWin.Read, StoredKeys.PendingWin.Write, win);
        int? opened = WriteRecords(PrefsStore.Table, level, highScore, stars);
        WinNotes.Add(StoredKeys.UnpaidWins.Read, StoredKeys.UnpaidWins.Write, win);
        Settle(PrefsStore.Table, [win]);
        return opened;
    }

    /// <summary>
    /// Finishes the wins a failed write or a kill left half stored, if there are any: records go into the table,
    /// coins the settings do not hold yet go to the wallet, and both stores are saved.
    /// </summary>
    internal static void FinishInterruptedWin(PrefsStoreTable table)
    {
        List<WinNote> coinsIn = ReadNotes(StoredKeys.PendingWin.Read(), StoredKeys.PendingWin.Name, Settings.DeleteKey);
        List<WinNote> recordsIn = table.TryGet(StoredKeys.UnpaidWins.Name, out string unpaid)
            ? ReadNotes(unpaid, StoredKeys.UnpaidWins.Name, table.DeleteKey)
            : [];
        if (coinsIn.Count + recordsIn.Count == 0)
            return;
        var wins = coinsIn.Concat(recordsIn).DistinctBy(win => win.Id).ToList();
        foreach (WinNote win in wins)
        {
            WriteRecords(table, win.Level, win.HighScore, win.Stars);
            if (coinsIn.Any(paid => paid.Id == win.Id))
                continue;
            Wallet.Current.AddCoins(win.Coins);
            WinNotes.Add(StoredKeys.PendingWin.Read, StoredKeys.PendingWin.Write, win);
        }
        if (!Settle(table, wins))
            return;
        foreach (WinNote win in wins)
            Log.Info($"the win of level {win.Level} that an earlier run could not finish storing is stored now");
    }

    // Saves both halves of the wins; once both files hold them, the notes go, the progress store's first: while the
    // settings' note stays, it keeps the coins from being paid twice. True when the wins are stored whole.
    static bool Settle(PrefsStoreTable table, IReadOnlyCollection<WinNote> wins)
    {
        bool coinsSaved = Settings.Save();
        bool recordsSaved = table.Flush();
        if (!coinsSaved || !recordsSaved)
            return false;
        string unpaid = WinNotes.Without(table.TryGet(StoredKeys.UnpaidWins.Name, out string left) ? left : "", wins);
        if (unpaid.Length == 0)
            table.DeleteKey(StoredKeys.UnpaidWins.Name);
        else
            table.Set(StoredKeys.UnpaidWins.Name, unpaid);
        if (!table.Flush())
            return false;
        string pending = WinNotes.Without(StoredKeys.PendingWin.Read(), wins);
        if (pending.Length == 0)
            Settings.DeleteKey(StoredKeys.PendingWin.Name);
        else
            StoredKeys.PendingWin.Write(pending);
        Settings.Save();
        return true;
    }

    // The notes of one store; a note that does not read is dropped with a log line, and so is the key when none reads.
    static List<WinNote> ReadNotes(string text, string key, Action<string> deleteKey)
    {
        List<WinNote> wins = [];
        foreach (string entry in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (WinNote.TryRead(entry) is WinNote win)
                wins.Add(win);
            else
                Log.Warning($"the note of an unfinished win (\"{key}\": {Log.Quote(entry)}) cannot be read; it is dropped");
        }
        if (wins.Count == 0 && text.Length > 0)
            deleteKey(key);
        return wins;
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

/// <summary>One win in a note: its own id, the level, the high score, the stars and the coins it added.</summary>
internal sealed record WinNote(string Id, int Level, int HighScore, int Stars, int Coins)
{
    public override string ToString() => string.Join(' ', Id, Level, HighScore, Stars, Coins);

    /// <summary>
    /// Reads "id level highScore stars coins"; an older game's "level highScore stars" reads as a win whose coins are
    /// in (the settings held them). Null for anything else.
    /// </summary>
    public static WinNote? TryRead(string entry)
    {
        string[] parts = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 3)
            parts = ["level-" + parts[0], .. parts, "0"];
        if (parts.Length != 5)
            return null;
        int[] numbers = [.. parts.Skip(1).Select(part => int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1)];
        if (numbers.Any(n => n < 0) || numbers[0] is < 1 or > GlobalData.MAXLEVEL || numbers[2] is < 1 or > 3)
            return null;
        return new WinNote(parts[0], numbers[0], numbers[1], numbers[2], numbers[3]);
    }
}

/// <summary>The notes of wins kept in a store's text value: the entries separated by commas.</summary>
internal static class WinNotes
{
    public static void Add(Func<string> read, Action<string> write, WinNote win)
    {
        string text = read();
        write(text.Length == 0 ? win.ToString() : text + "," + win);
    }

    public static string Without(string text, IReadOnlyCollection<WinNote> wins) =>
        string.Join(',', text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(entry => WinNote.TryRead(entry) is not WinNote win || wins.All(gone => gone.Id != win.Id)));
}

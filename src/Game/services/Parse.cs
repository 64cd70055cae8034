using System.Globalization;
using Engine;

namespace Game.Services;

/// <summary>
/// Reads the maker's three answers. A section holding "ErrorCode" is skipped; a text is copied only when its key
/// is there; numbers may come as text and count as 0 when they do not read as a whole number. Answers that are
/// not JSON, or that lack a section the configuration needs, give null: the caller keeps what it had.
/// Nothing a server sends is trusted further than the game can show it: a coin reward (or a share count) outside
/// 0 to <see cref="MAX_REWARD"/> counts as 0, so its offer is not made; a text is cut to <see cref="MAX_TEXT"/>
/// characters, an address longer than <see cref="MAX_ADDRESS"/> is dropped, an app that pays for being installed
/// is listed only with an http or https page, and a list keeps its first <see cref="MAX_ENTRIES"/> entries.
/// </summary>
public static class Parse
{
    const string ERROR_CODE = "ErrorCode";

    /// <summary>The largest coin reward (rating, video, an app, logging in, sharing) taken from a server.</summary>
    public const int MAX_REWARD = 10_000;

    /// <summary>The longest name, description or message kept; the screens show two lines of them at most.</summary>
    public const int MAX_TEXT = 500;

    /// <summary>The longest address (a link, a picture) kept.</summary>
    public const int MAX_ADDRESS = 2_048;

    /// <summary>The most apps kept of one list.</summary>
    public const int MAX_ENTRIES = 50;

    /// <summary>The configuration answer as read: the record and the promotion lists that come with it.</summary>
    public sealed record FullScreen(DataInfo dataInfo, List<SmartMoreApp> smartMoreApps, List<AdShow> lstBanner, List<AdShow> lstFullScreen);

    // The sections the configuration cannot go without, in the order they are read.
    static readonly string[] RequiredSections =
        ["facebook_share", "twiter_share", "facebook_invite", "number_level_passed_to_rate", "level_ad", "smart_more_app", "ad_show"];

    /// <summary>The configuration answer; null when it is empty or rejected.</summary>
    public static FullScreen? GetFullScreen(string json)
    {
        if (string.IsNullOrWhiteSpace(json) || Read(json) is not Dictionary<string, object?> top)
            return null;
        foreach (string section in RequiredSections)
        {
            if (top.GetValueOrDefault(section) is not Dictionary<string, object?>)
                return null;
        }
        var adShow = (Dictionary<string, object?>)top["ad_show"]!;
        if (!IsSkipped(adShow) && (adShow.GetValueOrDefault("banner") is not Dictionary<string, object?> || adShow.GetValueOrDefault("fullscreen") is not Dictionary<string, object?>))
            return null;

        var info = new DataInfo();
        var answer = new FullScreen(info, [], [], []);
        CopyAddress(top, "appUrl", ref info.appUrl);
        CopyAddress(top, "thumbnailUrl", ref info.thumbnailUrl);
        if (Section(top, "facebook_share") is { } share)
        {
            CopyText(share, "name", ref info.facebook_share.name);
            CopyText(share, "caption", ref info.facebook_share.caption);
            CopyText(share, "description", ref info.facebook_share.description);
            CopyAddress(share, "link", ref info.facebook_share.link);
            CopyAddress(share, "picture", ref info.facebook_share.picture);
        }
        if (Section(top, "twiter_share") is { } tweet)
        {
            CopyText(tweet, "message", ref info.twiter_share.message);
            CopyAddress(tweet, "picture", ref info.twiter_share.picture);
        }
        if (Section(top, "facebook_invite") is { } invite)
            CopyText(invite, "message", ref info.facebook_invite.message);
        if (Section(top, "number_level_passed_to_rate") is { } rate)
            CopyText(rate, "rate_condition", ref info.number_level_passed_to_rate.rate_condition);
        if (Section(top, "level_ad") is { } levelAd)
        {
            CopyAddress(levelAd, "url", ref info.levelAds.url);
            CopyAddress(levelAd, "image", ref info.levelAds.image);
        }
        if (Section(top, "smart_more_app") is { } smart)
        {
            if (Section(smart, "big_ad") is { } big)
                answer.smartMoreApps.Add(SmartApp(big));
            if (smart.GetValueOrDefault("more_app") is List<object?> more)
            {
                foreach (object? entry in more)
                {
                    if (entry is Dictionary<string, object?> app && !IsSkipped(app) && answer.smartMoreApps.Count < MAX_ENTRIES)
                        answer.smartMoreApps.Add(SmartApp(app));
                }
            }
        }
        if (Section(top, "ad_show") is not { } ads)
            return answer;
        if (Section(ads, "banner") is { } banner)
            AddNetworks(banner, answer.lstBanner);
        if (Section(ads, "fullscreen") is { } fullScreen)
            AddNetworks(fullScreen, answer.lstFullScreen);
        return answer;
    }

    /// <summary>The more-apps answer in order; empty for an empty answer, null for one that is not a JSON list.</summary>
    public static List<MoreVo>? GetMoreApp(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return [];
        if (Read(json) is not List<object?> entries)
            return null;
        var apps = new List<MoreVo>();
        foreach (object? entry in entries)
        {
            if (entry is not Dictionary<string, object?> fields || IsSkipped(fields))
                continue;
            if (apps.Count == MAX_ENTRIES)
                break;
            var app = new MoreVo();
            CopyText(fields, "title", ref app.title);
            CopyAddress(fields, "appUrl", ref app.appUrl);
            CopyText(fields, "description", ref app.description);
            CopyText(fields, "star", ref app.star);
            CopyAddress(fields, "thumbnailUrl", ref app.thumbnailUrl);
            apps.Add(app);
        }
        return apps;
    }

    /// <summary>
    /// The free-coin answer: fills the reward values and gives the install-for-coins list (empty when the answer
    /// reports an error); null, with the rewards untouched, for an answer that is not a JSON object.
    /// </summary>
    public static List<InstallItem>? GetInstallApp(string strJson, RewardInfo rewardInfo, out string stringdebug)
    {
        if (string.IsNullOrWhiteSpace(strJson) || Read(strJson) is not Dictionary<string, object?> top)
        {
            stringdebug = "free coins: the answer is not a JSON object";
            return null;
        }
        var apps = new List<InstallItem>();
        if (IsSkipped(top))
        {
            stringdebug = "free coins: the server reported an error";
            return apps;
        }
        if (Section(top, "rating") is { } rating)
        {
            CopyReward(rating, "coin", ref rewardInfo.rate_reward.coin);
            CopyAddress(rating, "url", ref rewardInfo.rate_reward.url);
        }
        if (Section(top, "watch_video") is { } video)
            CopyReward(video, "coin", ref rewardInfo.video_reward.coin);
        if (Section(top, "fb_login_coins") is { } login)
        {
            CopyReward(login, "coins", ref rewardInfo.fb_reward.coin);
            CopyText(login, "name", ref rewardInfo.fb_reward.name);
        }
        if (Section(top, "fb_share_coins") is { } share)
        {
            CopyReward(share, "coins", ref rewardInfo.fb_Share_reward.coin);
            CopyReward(share, "times", ref rewardInfo.fb_Share_reward.time);
        }
        if (top.GetValueOrDefault("install_apps") is List<object?> entries)
        {
            foreach (object? entry in entries)
            {
                if (entry is not Dictionary<string, object?> fields || IsSkipped(fields))
                    continue;
                if (apps.Count == MAX_ENTRIES)
                    break;
                var app = new InstallItem { id = apps.Count };
                CopyText(fields, "name", ref app.name);
                CopyText(fields, "description", ref app.description);
                CopyAddress(fields, "icon", ref app.iconUrl);
                CopyAddress(fields, "url", ref app.installUrl);
                CopyReward(fields, "coin", ref app.coin);
                // Installing pays for opening the app's page, so an app without a page the game can open is left out.
                if (!IsWebAddress(app.installUrl))
                    continue;
                apps.Add(app);
            }
        }
        stringdebug = $"free coins: rating {rewardInfo.rate_reward.coin}, video {rewardInfo.video_reward.coin}, {apps.Count} install apps";
        return apps;
    }

    /// <summary>A number given as a number or as decimal text; 0 when it is neither.</summary>
    public static long ToNumber(object? value) => value switch
    {
        long whole => whole,
        string text when long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long parsed) => parsed,
        _ => 0,
    };

    static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    static object? Read(string json) => JsonReader.TryParse(json, out object? value, out _) ? value : null;

    static bool IsSkipped(Dictionary<string, object?> section) => section.ContainsKey(ERROR_CODE);

    // The named object, unless it is missing, not an object, or holds "ErrorCode".
    static Dictionary<string, object?>? Section(Dictionary<string, object?> parent, string key) =>
        parent.GetValueOrDefault(key) is Dictionary<string, object?> section && !IsSkipped(section) ? section : null;

    static void CopyText(Dictionary<string, object?> fields, string key, ref string target)
    {
        switch (fields.GetValueOrDefault(key))
        {
            case string text:
                target = text.Length <= MAX_TEXT ? text : text[..MAX_TEXT];
                break;
            case long or double:
                target = Convert.ToString(fields[key], CultureInfo.InvariantCulture)!;
                break;
        }
    }

    // An address cut short would lead somewhere else, so one that is too long is left out altogether.
    static void CopyAddress(Dictionary<string, object?> fields, string key, ref string target)
    {
        if (fields.GetValueOrDefault(key) is string address)
            target = address.Length <= MAX_ADDRESS ? address : "";
    }

    // A reward outside 0 to MAX_REWARD is no reward the game pays: it counts as none.
    static void CopyReward(Dictionary<string, object?> fields, string key, ref int target)
    {
        if (!fields.TryGetValue(key, out object? value))
            return;
        long reward = ToNumber(value);
        if (reward is >= 0 and <= MAX_REWARD)
        {
            target = (int)reward;
            return;
        }
        target = 0;
        Log.Warning($"free coins: \"{key}\" of {Log.Quote(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "")} is outside 0 to {MAX_REWARD}; it counts as 0");
    }

    static SmartMoreApp SmartApp(Dictionary<string, object?> fields)
    {
        var app = new SmartMoreApp();
        CopyAddress(fields, "url", ref app.url);
        CopyAddress(fields, "image", ref app.image);
        return app;
    }

    // "admob" then "facebook", each when its rank is above 0; both together are ordered by rank.
    static void AddNetworks(Dictionary<string, object?> networks, List<AdShow> list)
    {
        foreach (string name in (string[])["admob", "facebook"])
        {
            long rank = ToNumber(networks.GetValueOrDefault(name));
            if (rank > 0)
                list.Add(new AdShow(name, rank));
        }
        if (list.Count == 2)
            list.Sort((a, b) => a.index.CompareTo(b.index));
    }
}

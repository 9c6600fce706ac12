using TileGame.Platform.Storage;
using System.Text.Json;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Platform.Downloads;

namespace TileGame.Saga;

/// <summary>
/// Keeps the chapters configuration in use, brings a newer one down when the init response names it, downloads
/// the level packs within the download horizon, and serves one level record by its global number. A downloaded
/// configuration waits until every pack within the horizon is present and only then replaces the one in use.
/// Only https (http on loopback) and built-in resources are sources, and only files of the downloader's cache are
/// read or deleted.
/// </summary>
public abstract class ChapterLevelManager<TLevel, TChapter, TSettings, TConfig>
    where TLevel : class
    where TChapter : ChapterData<TSettings>
    where TSettings : class
    where TConfig : ChaptersConfig<TChapter, TSettings>
{
    public const string BuiltInLevelsFolder = "BuiltInLevels";
    public const string BuiltInConfigName = "config.json";
    public const string KeyChaptersConfigFileUrl = "KRN_ChaptersConfig_Url";
    public const string PacksHashesKey = "KRN_LevelPack_Hashes";
    public const string BuiltInConfigUrl = FileDownloader.ResourcesScheme + BuiltInLevelsFolder + "/config";

    private static readonly JsonSerializerOptions JsonOptions = GameJsonResolver.Options;

    private readonly Queue<LevelPackConfig> levelPacksToLoad = new();
    private readonly IPreferenceStore prefs;
    private TaskCompletionSource<bool>? loadingChaptersConfigTCS;
    private bool isChaptersConfigLoaded;
    private bool isLoadingLevelPacks;
    private readonly Dictionary<string, string> packsHashUrlMap;
    private TConfig? chaptersConfig;
    private TConfig? chapterConfigDownloaded;

    protected ChapterLevelManager(FileDownloader fileDownloader, IPreferenceStore prefs)
    {
        FileDownloader = fileDownloader;
        this.prefs = prefs;
        packsHashUrlMap = ReadHashMap(prefs);
        var url = prefs.GetString(KeyChaptersConfigFileUrl, BuiltInConfigUrl);
        if (string.IsNullOrEmpty(url)) return;
        var stored = LoadStoredConfig(url);
        if (stored == null && url != BuiltInConfigUrl)
        {
            // The stored file went missing or is damaged: play the built-in levels until a download replaces them.
            Log.Warning("The stored chapters config " + url + " can't be used; the built-in one is used instead.");
            stored = LoadStoredConfig(BuiltInConfigUrl);
        }
        if (stored != null) SetConfigInUse(stored);
    }

    public event Action? ChaptersConfigLoaded;

    /// <summary>The URL of the newest configuration named by the init response; none until it is set.</summary>
    public string? ChaptersConfigUrl { get; set; }

    public int DownloadTillLevelNumber { get; set; }

    public FileDownloader FileDownloader { get; }

    public TConfig? ChaptersConfig => chaptersConfig;

    /// <summary>The downloaded configuration waiting for its packs, or none.</summary>
    public TConfig? WaitingChaptersConfig => chapterConfigDownloaded;

    public int ChaptersConfigId => chaptersConfig?.Id ?? -1;

    public bool DoesLevelExist(int levelNumber) => chaptersConfig?.GetChapter(levelNumber) != null;

    /// <summary>Downloads what is missing: the configuration named by the init response, then the packs within the horizon.</summary>
    public async Task Update()
    {
        if (chaptersConfig == null || !isChaptersConfigLoaded)
        {
            if (!await LoadChaptersConfig()) return;
        }
        // A configuration still waiting for its packs is the one to complete, not the one in use.
        var toWalk = chapterConfigDownloaded ?? chaptersConfig;
        if (toWalk?.LevelPackConfigs != null)
        {
            foreach (var pack in toWalk.LevelPackConfigs)
            {
                if (pack == null || pack.From > DownloadTillLevelNumber) continue;
                if (string.IsNullOrEmpty(pack.Hash) || string.IsNullOrEmpty(pack.FileUrl))
                {
                    Log.Error("{0} has no hash or no file; its levels can't be downloaded.", pack);
                    continue;
                }
                if (packsHashUrlMap.ContainsKey(pack.Hash) || levelPacksToLoad.Any(p => p.Hash == pack.Hash)) continue;
                levelPacksToLoad.Enqueue(pack);
            }
        }
        if (!await LoadLevelPacks()) return;
        var swapped = chapterConfigDownloaded;
        if (swapped != null)
        {
            SetConfigInUse(swapped);
            chapterConfigDownloaded = null;
            if (ChaptersConfigUrl != null) prefs.SetString(KeyChaptersConfigFileUrl, ChaptersConfigUrl);
        }
        prefs.Save();
        // Every swap tells the map, the rewards and the screens, whichever update completed it.
        if (swapped != null) ChaptersConfigLoaded?.Invoke();
    }

    /// <summary>The record of a level, or none; never throws.</summary>
    public TLevel? GetLevelData(int levelNumber)
    {
        var pack = chaptersConfig?.GetLevelPack(levelNumber);
        if (pack == null) return null;
        try
        {
            var url = UrlForPack(pack);
            if (url == null) return null;
            var path = FileDownloader.LocalFilenameForUrl(url);
            if (!File.Exists(path)) return null;
            var line = ReadLine(path, levelNumber - pack.From);
            return line == null ? null : ParseLevel(line);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }

    /// <summary>Whether a downloaded pack file holds a readable record on every line of its range; the base accepts every file.</summary>
    public virtual bool IsLevelPackValid(string filePath, LevelPackConfig pack) => true;

    /// <summary>One pack line as a level record, or none.</summary>
    protected abstract TLevel? ParseLevel(string line);

    /// <summary>Deletes a rejected pack file, but only one inside the downloader's cache.</summary>
    protected void DeleteFile(string path)
    {
        try
        {
            var root = Path.GetFullPath(FileDownloader.DownloadPath).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            if (!Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal))
            {
                Log.Error("File " + path + " lies outside the download cache and is not deleted.");
                return;
            }
            Log.Info("File " + path + " is not a valid LevelPack. File will be deleted.");
            File.Delete(path);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private async Task<bool> LoadChaptersConfig()
    {
        if (loadingChaptersConfigTCS is { Task.IsCompleted: false } running) return await running.Task;
        var source = new TaskCompletionSource<bool>();
        loadingChaptersConfigTCS = source;
        var result = false;
        try
        {
            result = await LoadChaptersConfigOnce();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            isChaptersConfigLoaded = result;
            source.TrySetResult(result);
        }
        return result;
    }

    private async Task<bool> LoadChaptersConfigOnce()
    {
        var url = ChaptersConfigUrl;
        if (url == null) return false;
        if (!FileDownloader.IsAcceptedUrl(url))
        {
            Log.Error("The chapters config URL " + url + " is refused: only https and resources:// are sources.");
            return false;
        }
        var path = await FileDownloader.DownloadFile(url);
        if (string.IsNullOrEmpty(path)) return false;
        var config = LoadChaptersConfigFromFile(path, out var unreadable);
        if (config == null)
        {
            // A cut-off download would be read from the cache again on every update: fetch it anew next time.
            if (unreadable) FileDownloader.DeleteCachedFile(url);
            return false;
        }
        if (!config.IsValid()) return false;
        chapterConfigDownloaded = config;
        return true;
    }

    private async Task<bool> LoadLevelPacks()
    {
        if (levelPacksToLoad.Count == 0) return true;
        if (isLoadingLevelPacks)
        {
            Log.Warning("Tried to start downloading new level packs before finishing downloading previous ones!");
            return false;
        }
        isLoadingLevelPacks = true;
        try
        {
            while (levelPacksToLoad.Count > 0)
            {
                var pack = levelPacksToLoad.Peek();
                var url = pack.FileUrl!;
                if (!FileDownloader.IsAcceptedUrl(url))
                {
                    Log.Error("The URL " + url + " of " + pack + " is refused: only https and resources:// are sources. Aborting loading.");
                    return StopLoading();
                }
                string? path;
                try { path = await FileDownloader.DownloadFile(url); }
                catch (Exception e)
                {
                    Log.Exception(e);
                    path = null;
                }
                if (string.IsNullOrEmpty(path))
                {
                    Log.Error("Failed to load LevelPack from " + url + ". Aborting loading.");
                    return StopLoading();
                }
                if (!IsLevelPackValid(path, pack))
                {
                    Log.Error("File for " + pack + " from " + url + " is not valid. Aborting loading.");
                    return StopLoading();
                }
                packsHashUrlMap[pack.Hash!] = url;
                prefs.SetString(PacksHashesKey, JsonSerializer.Serialize(packsHashUrlMap, SagaJsonContext.Default.DictionaryStringString));
                levelPacksToLoad.Dequeue();
            }
            return true;
        }
        finally
        {
            isLoadingLevelPacks = false;
        }
    }

    private bool StopLoading()
    {
        levelPacksToLoad.Clear();
        return false;
    }

    private string? UrlForPack(LevelPackConfig pack)
    {
        if (!string.IsNullOrEmpty(pack.Hash) && packsHashUrlMap.TryGetValue(pack.Hash, out var recorded) && FileDownloader.IsAcceptedUrl(recorded))
            return recorded;
        // Built-in packs are always at hand; only a downloaded one is expected in the map.
        if (pack.FileUrl?.StartsWith(FileDownloader.ResourcesScheme, StringComparison.Ordinal) != true)
            Log.Warning("Tried loading level pack with hash " + pack.Hash + ", but no stored level pack with such hash found! Using original url from level pack.");
        return FileDownloader.IsAcceptedUrl(pack.FileUrl) ? pack.FileUrl : null;
    }

    private TConfig? LoadStoredConfig(string url)
    {
        if (!FileDownloader.IsAcceptedUrl(url)) return null;
        try
        {
            var config = LoadChaptersConfigFromFile(FileDownloader.LocalFilenameForUrl(url), out _);
            return config != null && config.IsValid() ? config : null;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }

    private void SetConfigInUse(TConfig config)
    {
        config.Initialize();
        chaptersConfig = config;
    }

    /// <summary>The configuration in a file with its packs sorted by first level; none when missing or unreadable.</summary>
    public static TConfig? LoadChaptersConfigFromFile(string path, out bool unreadable)
    {
        unreadable = false;
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = File.OpenRead(path);
            var config = JsonSerializer.Deserialize(stream, GameJsonResolver.TypeInfo<TConfig>(JsonOptions));
            if (config == null)
            {
                unreadable = true;
                return null;
            }
            config.SortLevelPacks();
            return config;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            Log.Error("The chapters config " + path + " can't be read: " + e.Message);
            unreadable = e is JsonException;
            return null;
        }
    }

    /// <summary>Line index (from 0) of a file, or none when the file ends earlier.</summary>
    private static string? ReadLine(string path, int index)
    {
        if (index < 0) return null;
        using var reader = new StreamReader(path);
        for (var i = 0; i < index; i++)
        {
            if (reader.ReadLine() == null) return null;
        }
        return reader.ReadLine();
    }

    private static Dictionary<string, string> ReadHashMap(IPreferenceStore prefs)
    {
        var text = prefs.GetString(PacksHashesKey, "");
        if (string.IsNullOrWhiteSpace(text)) return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var map = JsonSerializer.Deserialize(text, SagaJsonContext.Default.DictionaryStringString);
            return map == null ? new(StringComparer.Ordinal) : new(map, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            Log.Error("The stored level pack hashes can't be read; packs will be downloaded again: " + e.Message);
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}

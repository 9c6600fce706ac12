using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Storage;

namespace TileGame.Platform.Cloud;

/// <summary>
/// Named pieces of player data as local JSON files, with the upload state of each key and the progress record
/// that decides conflicts with the server's save.
/// </summary>
public sealed partial class CloudSave : ICloudSave
{
    public const string FolderName = "CloudSave";
    public const string ProgressPrefsKey = "KRN_CloudSave_Progress";
    public const string KeysPrefsKey = "KRN_CloudSave_KeysState";
    private const string IncomingSuffix = ".incoming";
    private const string OldSuffix = ".old";

    private Dictionary<string, KeyState>? keysState;
    private CloudSaveProgress? progress;
    private CloudSaveProgress? serverProgress;
    private bool cloudSaveConflict;
    private readonly HashSet<string> knownKeys = new(StringComparer.Ordinal);
    private TaskCompletionSource<bool>? facebookConflictTcs;
    private string? repairedPath;

    public CloudSave()
    {
        SavePath = EngineContext.Data.Combine(FolderName);
    }

    public string SavePath { get; set; }

    public event Action<CloudSaveProgress, CloudSaveProgress>? CloudSaveConflict;
    public event Action<CloudSaveProgress, CloudSaveProgress>? FacebookCloudSaveConflict;
    public event Action? CloudSaveLoadedFromServer;

    public bool EncryptLocalData => !string.IsNullOrEmpty(SDK.Settings.LocalFileEncryptionKey);

    public bool HasConflict => cloudSaveConflict;
    public CloudSaveProgress Progress { get { EnsureLoaded(); return progress!; } }
    public CloudSaveProgress? ServerProgress => serverProgress;

    /// <summary>The keys in the map with their states, in map order.</summary>
    public IReadOnlyDictionary<string, KeyState> KeysState { get { EnsureLoaded(); return keysState!; } }

    /// <summary>
    /// Declares keys the game keeps in the cloud save. A downloaded save may only write these (and keys already
    /// stored here); anything else from the server is refused, since keys become file names.
    /// </summary>
    public void RegisterKeys(params string[] keys)
    {
        foreach (var k in keys)
        {
            if (!StorageKeys.IsSafe(k)) throw new ArgumentException($"Cloud-save key '{k}' is not a safe relative name.", nameof(keys));
            knownKeys.Add(k);
        }
    }

    public bool AcceptsKey(string key)
    {
        EnsureLoaded();
        return StorageKeys.FileFor(SavePath, key) != null && (knownKeys.Contains(key) || keysState!.ContainsKey(key));
    }

    public void Init(CloudSaveProgress? serverProgress)
    {
        if (serverProgress == null) return;
        EnsureLoaded();
        this.serverProgress = serverProgress;
        if (progress!.Version >= serverProgress.Version) return;
        SDK.Log("[KRNSDK][CloudSave] Client-Server progress conflict");
        SDK.Log("[KRNSDK][CloudSave] Client progress: " + JSON.Serialize(progress, false));
        SDK.Log("[KRNSDK][CloudSave] Server progress: " + JSON.Serialize(serverProgress, false));
        cloudSaveConflict = true;
        CloudSaveConflict?.Invoke(progress, serverProgress);
    }

    /// <summary>Writes the value to the key's file and marks the key changed. Write errors reach the caller.</summary>
    public void Save<T>(string key, T value)
    {
        EnsureLoaded();
        var path = StorageKeys.RequireFile(SavePath, key);
        WriteValue(path, value);
        knownKeys.Add(key);
        keysState![key] = KeyState.Dirty;
        StoreKeys();
    }

    public T? Load<T>(string key, T? defaultValue)
    {
        EnsureRepaired();
        var path = StorageKeys.FileFor(SavePath, key);
        if (path == null)
        {
            Log.Error("[KRNSDK][CloudSave] Key '{0}' is not a safe relative name; the default is used", key);
            return defaultValue;
        }
        return EncryptLocalData ? JSON.DeserializeFromEncryptedFile(path, defaultValue) : JSON.DeserializeFromFile(path, defaultValue);
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return keysState!.ContainsKey(key);
    }

    public void SaveProgress(long level, long xp, long balance, long hardBalance)
    {
        EnsureLoaded();
        progress!.Level = level;
        progress.Xp = xp;
        progress.Balance = balance;
        progress.HardBalance = hardBalance;
        StoreProgress();
    }

    public void SetMinimumSupportedVersion(string version)
    {
        EnsureLoaded();
        progress!.MinimumSupportedVersion = version;
        StoreProgress();
    }

    public void ResolveCloudSaveConflictUsingClientVersion()
    {
        if (!cloudSaveConflict) return;
        EnsureLoaded();
        if (serverProgress != null) progress!.Version = serverProgress.Version;
        StoreProgress();
        foreach (var k in keysState!.Keys.ToArray()) keysState[k] = KeyState.Dirty;
        StoreKeys();
        cloudSaveConflict = false;
    }

    public Task<bool> FacebookHandshakeReturnedNonRoot(CloudSaveProgress serverProgress)
    {
        EnsureLoaded();
        SDK.Log("[KRNSDK][CloudSave] Facebook cloud save conflict");
        SDK.Log("[KRNSDK][CloudSave] Client progress: " + JSON.Serialize(progress, false));
        SDK.Log("[KRNSDK][CloudSave] Server progress: " + JSON.Serialize(serverProgress, false));
        facebookConflictTcs = new TaskCompletionSource<bool>();
        cloudSaveConflict = true;
        FacebookCloudSaveConflict?.Invoke(progress!, serverProgress);
        return facebookConflictTcs.Task;
    }

    public void ResolveFacebookSaveConflictUsingServerVersion()
    {
        SDK.Log("[KRNSDK][CloudSave] ResolveFacebookSaveConflictUsingServerVersion");
        facebookConflictTcs?.TrySetResult(true);
    }

    public void ResolveFacebookSaveConflictUsingClientVersion()
    {
        SDK.Log("[KRNSDK][CloudSave] ResolveFacebookSaveConflictUsingClientVersion");
        cloudSaveConflict = false;
        facebookConflictTcs?.TrySetResult(false);
    }

    private void EnsureLoaded()
    {
        EnsureRepaired();
        if (keysState != null && progress != null) return;
        var prefs = EngineContext.Prefs;
        keysState = prefs.HasKey(KeysPrefsKey)
            ? PreferencesEx.GetObject<Dictionary<string, KeyState>>(KeysPrefsKey, null) ?? new Dictionary<string, KeyState>()
            : new Dictionary<string, KeyState>();
        // Entries that could not be files (an old or tampered map) are dropped rather than trusted.
        foreach (var k in keysState.Keys.Where(k => StorageKeys.FileFor(SavePath, k) == null).ToArray())
        {
            Log.Error("[KRNSDK][CloudSave] Stored key '{0}' is not a safe relative name and is dropped", k);
            keysState.Remove(k);
        }
        progress = prefs.HasKey(ProgressPrefsKey)
            ? PreferencesEx.GetObject<CloudSaveProgress>(ProgressPrefsKey, null) ?? new CloudSaveProgress()
            : new CloudSaveProgress();
    }

    /// <summary>
    /// Runs before anything reads or writes the folder (once per folder, and again after a swap that did not
    /// finish), so no read sees the folder while the old data is still set aside.
    /// </summary>
    private void EnsureRepaired()
    {
        if (repairedPath == SavePath) return;
        RecoverInterruptedSwap();
        repairedPath = SavePath;
    }

    /// <summary>A crash during a full load leaves the old folder aside or the new one half-written: finish or undo it.</summary>
    private void RecoverInterruptedSwap()
    {
        var old = SavePath + OldSuffix;
        var incoming = SavePath + IncomingSuffix;
        if (!Directory.Exists(SavePath) && Directory.Exists(old)) Directory.Move(old, SavePath);
        if (Directory.Exists(old)) Directory.Delete(old, recursive: true);
        if (Directory.Exists(incoming)) Directory.Delete(incoming, recursive: true);
    }

    private void WriteValue<T>(string path, T value)
    {
        if (EncryptLocalData) JSON.SerializeToEncryptedFile(path, value);
        else JSON.SerializeToFile(path, value);
    }

    /// <summary>The key's stored JSON text (decrypted when encrypted), or null when missing or unreadable.</summary>
    private string? ReadStoredText(string path)
    {
        if (!File.Exists(path)) return null;
        try { return EncryptLocalData ? JSON.ReadEncryptedFile(path) : File.ReadAllText(path); }
        catch (IOException) { return null; }
    }

    private void StoreProgress() => PreferencesEx.SetObject(ProgressPrefsKey, progress);
    private void StoreKeys() => PreferencesEx.SetObject(KeysPrefsKey, keysState);
}

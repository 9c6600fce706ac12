namespace TileGame.Services.Tracking;

/// <summary>
/// The advertising id, fetched once from the plug-in and cached for the run: a limited-tracking answer and a
/// plug-in error both cache the zero id; a plug-in that stays silent for 10 s leaves nothing cached, so the next
/// ask tries again.
/// </summary>
public sealed class IDFAHelper(IIDFAPlugin plugin, TimeProvider clock)
{
    public const string ZeroIDFA = IDFAPlugin.ZeroIDFA;
    public static readonly TimeSpan WaitRound = TimeSpan.FromMilliseconds(1000);
    public const int WaitRounds = 10;

    private string idfa = "";

    public event Action? ForceRefreshed;

    public string Get() => string.IsNullOrEmpty(idfa) ? ZeroIDFA : idfa;

    public async Task<string> GetAsync()
    {
        if (!string.IsNullOrEmpty(idfa)) return idfa;
        var started = plugin.RequestIDFA((id, trackingEnabled) => idfa = trackingEnabled && !string.IsNullOrEmpty(id) ? id : ZeroIDFA);
        if (started)
        {
            for (var round = 0; round < WaitRounds && string.IsNullOrEmpty(idfa); round++)
                await Task.Delay(WaitRound, clock);
        }
        return Get();
    }

    public async Task<string> ForceRefresh()
    {
        idfa = "";
        var id = await GetAsync();
        ForceRefreshed?.Invoke();
        return id;
    }
}

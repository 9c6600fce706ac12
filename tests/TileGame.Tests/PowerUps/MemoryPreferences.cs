/*
 * Keeps integer preferences in a dictionary and counts saves, so tests can inspect the stored
 * values and tell whether a change was followed by a save.
 */
using TileGame.Board.PowerUps;

namespace TileGame.Tests.PowerUps;

internal sealed class MemoryPreferences : IPreferences
{
    public Dictionary<string, int> Values { get; } = new();
    public int Saves { get; private set; }
    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => Values[key] = value;
    public bool HasKey(string key) => Values.ContainsKey(key);
    public void Save() => Saves++;
}

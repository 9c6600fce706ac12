using System.Numerics;

namespace TileGame.Saga.Map.Nodes;

/// <summary>One level's node: where it lies, its state, its marks and the fill of the line from the previous node.</summary>
public sealed class LevelNodeModel
{
    private LevelNodeStates state;
    private bool hasReward, hasPhoto;
    private float lineProgress01;

    public LevelNodeModel(int level) => Level = level;

    public int Level { get; }

    /// <summary>The level's number as shown, made once per model so a view scrolled back in writes no new text.</summary>
    public string LevelText => levelText ??= Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string? levelText;

    /// <summary>True only while a state change that should draw attention is being raised.</summary>
    public bool AttractAttention { get; private set; }

    public LevelNodeStates State
    {
        get => state;
        set
        {
            if (state == value) return;
            state = value;
            StateChanged?.Invoke(value);
        }
    }

    public bool HasReward
    {
        get => hasReward;
        set
        {
            if (hasReward == value) return;
            hasReward = value;
            HasRewardChanged?.Invoke(value);
        }
    }

    public bool HasPhoto
    {
        get => hasPhoto;
        set
        {
            if (hasPhoto == value) return;
            hasPhoto = value;
            HasPhotoChanged?.Invoke(value);
        }
    }

    /// <summary>Fill of the line from the previous node, 0..1; a change within a relative 1e-6 raises nothing.</summary>
    public float LineProgress01
    {
        get => lineProgress01;
        set
        {
            if (Approximately(lineProgress01, value)) return;
            lineProgress01 = value;
            OnProgress01Changed?.Invoke(value);
        }
    }

    /// <summary>World position of the node.</summary>
    public Vector3 Position { get; set; }
    /// <summary>The negated point of the node on the main path, in the segment's frame.</summary>
    public Vector3 OffsetFromCenter { get; set; }
    /// <summary>The node's fraction of the main path.</summary>
    public float Offset { get; set; }
    /// <summary>Path fraction back to the previous node (negative); 0 for the first node.</summary>
    public float OffsetDelta { get; set; }
    public bool IsStartOfChapter { get; set; }
    public bool IsEndOfChapter { get; set; }
    public TileGameChapterData? Chapter { get; set; }

    public event Action<LevelNodeStates>? StateChanged;
    public event Action<bool>? HasRewardChanged;
    public event Action<bool>? HasPhotoChanged;
    public event Action<float>? OnProgress01Changed;

    /// <summary>Sets the state; listeners read <see cref="AttractAttention"/> while the change is raised.</summary>
    public void SetState(LevelNodeStates value, bool attractAttention)
    {
        AttractAttention = attractAttention;
        try { State = value; }
        finally { AttractAttention = false; }
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}

/*
 * Keeps a tile type's count between 3 and 99 and flags whether it divides into sets of three. Each
 * accepted change of the count clamps it, raises the count event and then refreshes the validity.
 */
namespace TileGame.Board.Levels;

/// <summary>One tile type of a level and how many tiles of it the level deals.</summary>
public sealed class LevelTileType
{
    public const int MinTilesCount = 3;
    public const int MaxTilesCount = 99;

    private int count;
    private bool isValid = true;

    public LevelTileType(int id)
    {
        Id = id;
        // The field starts at 0, so this passes through the setter and leaves a valid count of 3.
        Count = MinTilesCount;
    }

    public int Id { get; }

    public event Action<int>? OnCountChanged;
    public event Action<LevelTileType>? OnIsValidChanged;

    public int Count
    {
        get => count;
        set
        {
            if (value == count) return;
            // Clamping does not round to a multiple of three: 100 becomes 99 and is valid, while
            // 10 stays 10 and is marked invalid.
            count = Math.Clamp(value, MinTilesCount, MaxTilesCount);
            OnCountChanged?.Invoke(count);
            IsValid = GetIsValid();
        }
    }

    public bool IsValid
    {
        get => isValid;
        private set
        {
            if (value == isValid) return;
            isValid = value;
            OnIsValidChanged?.Invoke(this);
        }
    }

    public bool GetIsValid() => count % 3 == 0;

    public override string ToString() => $"{Id} x{count}";
}

using System.Globalization;
using TileGame.Engine.Diagnostics;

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

/// <summary>A bounded integer with validity, as authoring tools edit it.</summary>
public sealed class LevelDetail
{
    private int value;
    private bool isValid = true;

    public LevelDetail(int min, int max, int value, Func<int, bool>? checkIsValid = null)
    {
        Min = min;
        Max = max;
        this.value = value;
        CheckIsValid = checkIsValid;
    }

    public int Min { get; }
    public int Max { get; }
    public Func<int, bool>? CheckIsValid { get; set; }

    public event Action<int>? ValueChanged;
    public event Action<bool>? IsValidChanged;

    /// <summary>Not clamped: the reader sets the record's own counts.</summary>
    public int Value
    {
        get => value;
        set
        {
            if (value == this.value) return;
            this.value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public bool IsValid
    {
        get => isValid;
        set
        {
            if (value == isValid) return;
            isValid = value;
            IsValidChanged?.Invoke(value);
        }
    }

    public void SetValueFromString(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            Log.Error("It's impossible to parse " + text + " to int");
            IsValid = false;
            return;
        }
        Value = parsed;
        Value = Math.Clamp(Value, Min, Math.Max(Min, Max));
        IsValid = CheckIsValid?.Invoke(Value) ?? true;
    }
}

public sealed class LevelDetails
{
    public LevelDetail LayersCount { get; } = new(1, 15, 1);
    public LevelDetail TileTypesCount { get; } = new(1, 100, 1);

    public bool Equals(LevelDetails? other) =>
        other != null && LayersCount.Value == other.LayersCount.Value && TileTypesCount.Value == other.TileTypesCount.Value;

    public override bool Equals(object? obj) => Equals(obj as LevelDetails);
    public override int GetHashCode() => HashCode.Combine(LayersCount.Value, TileTypesCount.Value);
}

public enum ResultType
{
    Success = 0,
    Error = 1,
}

/// <summary>The outcome of a schema check.</summary>
public sealed class ValidationResult
{
    private ValidationResult(ResultType type, IReadOnlyList<string>? messages)
    {
        Type = type;
        Messages = messages;
    }

    public ResultType Type { get; }

    /// <summary>Absent on success.</summary>
    public IReadOnlyList<string>? Messages { get; }

    public static ValidationResult Success { get; } = new(ResultType.Success, null);

    public static ValidationResult From(List<string> messages) =>
        messages.Count == 0 ? Success : new ValidationResult(ResultType.Error, messages.ToArray());
}

public sealed class CellFactory
{
    public Cell Create(Position position) => new(position);
}

public sealed class LayerFactory(CellFactory cellFactory)
{
    public Layer Create(int width, int height, int index) => new(width, height, index, cellFactory);
}

public sealed class TileTypeFactory
{
    public LevelTileType Create(int id) => new(id);
}

/// <summary>Makes empty levels; one shared covering geometry serves them all.</summary>
public sealed class LevelFactory
{
    private readonly LayerFactory layerFactory;
    private readonly TileTypeFactory tileTypeFactory;
    private readonly ITilePositionProvider tilePositionProvider;

    public LevelFactory() : this(new LayerFactory(new CellFactory()), new TileTypeFactory(), new TilePositionProvider()) { }

    public LevelFactory(LayerFactory layerFactory, TileTypeFactory tileTypeFactory, ITilePositionProvider tilePositionProvider)
    {
        this.layerFactory = layerFactory;
        this.tileTypeFactory = tileTypeFactory;
        this.tilePositionProvider = tilePositionProvider;
    }

    public Level Create() => new(layerFactory, tileTypeFactory, tilePositionProvider);
}

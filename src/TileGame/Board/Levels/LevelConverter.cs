/*
 * Reading goes in a fixed order: fill in missing layer sizes, check type and caps, copy identity
 * and schemas, build the layers with their cells, set the authored tile counts, and test whether
 * the level can be played. A failure on the way returns the level as far as it was built, without
 * marking it valid, so callers must check IsValid. Custom data comes last and can still withdraw
 * validity. Writing walks the model's layers and encodes each in the run-code or the legacy form,
 * optionally cut to a maximum width.
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>
/// Turns level records into <see cref="Level"/> models and back. Records come from downloads, so the reader
/// refuses anything past the size caps before it allocates, and marks levels that cannot be dealt or finished
/// as invalid so that callers show the incompatible-level screen instead of playing them.
/// </summary>
public sealed class LevelConverter
{
    /// <summary>
    /// All four caps are inclusive: 15 layers pass and 16 are refused. Together they limit a level
    /// to 15 * 32 * 32 = 15360 cells.
    /// </summary>
    public const int MaxLayers = 15;
    public const int MaxLayerWidth = 32;
    public const int MaxLayerHeight = 32;
    public const int MaxTileTypes = 100;

    private readonly LevelFactory levelFactory;
    private readonly CellsConverter cellsConverter;
    private readonly CellsConverterLegacy cellsConverterLegacy;
    private readonly IGoalsSchemaFactory goalsSchemaFactory;
    private readonly ITeleportingTilesSchemaFactory teleportingTilesSchemaFactory;
    private readonly IReadOnlyDictionary<string, ILevelCustomDataConverter> customDataConverters;
    /// <summary>
    /// Reused by each IsPlayable call, so one converter should handle one record at a time.
    /// </summary>
    private readonly List<string> problems = new();

    /// <param name="customDataConverters">The custom-data converter of each level type, by type name.</param>
    public LevelConverter(
        LevelFactory levelFactory,
        CellsConverter cellsConverter,
        CellsConverterLegacy cellsConverterLegacy,
        IGoalsSchemaFactory goalsSchemaFactory,
        ITeleportingTilesSchemaFactory teleportingTilesSchemaFactory,
        IReadOnlyDictionary<string, ILevelCustomDataConverter> customDataConverters)
    {
        this.levelFactory = levelFactory;
        this.cellsConverter = cellsConverter;
        this.cellsConverterLegacy = cellsConverterLegacy;
        this.goalsSchemaFactory = goalsSchemaFactory;
        this.teleportingTilesSchemaFactory = teleportingTilesSchemaFactory;
        this.customDataConverters = customDataConverters;
    }

    /// <summary>The converter with the four level types' custom-data converters.</summary>
    public static LevelConverter CreateDefault()
    {
        // One instance serves three level types, so it must not keep data of a single level.
        var plain = new LevelCustomDataConverterDefault();
        return new LevelConverter(new LevelFactory(), new CellsConverter(), new CellsConverterLegacy(),
            new GoalsSchemaFactoryFromData(), new TeleportingTilesSchemaFactoryFromData(),
            new Dictionary<string, ILevelCustomDataConverter>
            {
                [LevelType.Classic] = plain,
                [LevelType.Match4] = plain,
                [LevelType.Goals] = plain,
                [LevelType.TeleportingTiles] = new LevelCustomDataConverterTeleportingTiles(),
            });
    }

    public Level ConvertFromLevelData(LevelData levelData)
    {
        var layout = levelData.LayoutData;
        var layerRecords = layout?.Layers;
        // Fills in sizes of 0 or less before the caps are checked, and does so in the caller's
        // record. Missing layers are skipped here and end the load further down.
        if (layerRecords != null)
        {
            for (var i = 0; i < layerRecords.Count; i++)
            {
                var layer = layerRecords[i];
                if (layer == null) continue;
                var (w, h) = Level.GetLayerDimensions(i);
                if (layer.Width <= 0) layer.Width = w;
                if (layer.Height <= 0) layer.Height = h;
            }
        }

        var level = levelFactory.Create();
        if (!LevelType.IsKnown(levelData.Type))
        {
            Log.Exception(new InvalidDataException(Format("Level with id {0} has unsupported level type - {1}", levelData.Id, levelData.Type)));
            return level;
        }
        // Has to come before any tile type or layer is created, since those allocations grow with
        // the record's numbers.
        if (!WithinCaps(levelData)) return level;

        level.Id = levelData.Id;
        level.Name = levelData.Name;
        level.Hash = levelData.ContentHash;
        level.Type = levelData.Type!;
        // With GoalsSchemaFactoryFromData this also repairs bad percentages in the record itself;
        // a record without a goals schema gives null.
        level.GoalsSchema = goalsSchemaFactory.Create(levelData.GoalsSchemaData);
        level.TeleportingTilesSchema = teleportingTilesSchemaFactory.Create(levelData.TeleportingTilesSchemaData);

        var tileTypes = layout?.TileTypes;
        // The change event makes Level resize its tile-type list, which the loop over the authored
        // counts below relies on. Without a list there are no tile types.
        level.LevelDetails.TileTypesCount.Value = tileTypes?.Count ?? 0;

        if (layerRecords != null)
        {
            for (var i = 0; i < layerRecords.Count; i++)
            {
                var record = layerRecords[i];
                if (record == null)
                {
                    Log.Error(Format("Level with id {0} has no data for layer {1}", levelData.Id, i));
                    return level;
                }
                // Records run from the bottom layer up, so the record index is also the layer
                // index, and the new layer is the last one in the list.
                level.AddNewLayerToTop(record.Width, record.Height, true);
                var cells = level.Layers[^1].Cells;
                var filled = string.IsNullOrEmpty(record.CellsRle2)
                    ? cellsConverterLegacy.ConvertFromListInt(cells, record.CellsRle)
                    : cellsConverter.ConvertFromRle(cells, record.CellsRle2);
                // Cells that cannot be decoded end the load; the layers read so far stay in the
                // returned level.
                if (!filled) return level;
            }
        }

        // Authored counts are set after the cells, because each counted cell change respreads the
        // counts and would overwrite them.
        if (tileTypes != null)
        {
            for (var i = 0; i < tileTypes.Count; i++) level.TileTypes[i].Count = tileTypes[i];
        }

        if (!IsPlayable(level)) return level;

        level.IsValid = true;
        // Building the model set this flag many times; a level just loaded counts as unchanged.
        level.IsDirty = false;

        var customData = layout?.CustomData;
        if (customData != null)
        {
            // Only a converter that rejects the data makes the level invalid. A type without a
            // converter logs a warning, and the level stays playable.
            if (customDataConverters.TryGetValue(level.Type, out var converter))
            {
                if (!converter.FillFromDictionary(customData, level)) level.IsValid = false;
            }
            else
            {
                Log.Warning("No level config available for level type " + level.Type + ". Derialization might fail.");
            }
        }
        return level;
    }

    /// <param name="maxWidth">-1 for no limit; otherwise even layers keep x below it and odd layers below it minus one.</param>
    public LevelData ConvertToLevelData(Level level, string? levelEditorVersion, bool useLegacyConversion, int maxWidth)
    {
        var tileTypes = new List<int>(level.TileTypes.Count);
        foreach (var tileType in level.TileTypes) tileTypes.Add(tileType.Count);
        var layers = new List<LayerData?>(level.Layers.Count);
        foreach (var layer in level.Layers)
        {
            // With maxWidth 7, an even layer 8 wide is written 7 wide and an odd layer 7 wide is
            // written 6 wide. With maxWidth 9 the limits are 9 and 8, so layers of the default
            // sizes are not cut. A maxWidth of 0 or less turns the limit off.
            var limit = layer.Index % 2 == 0 ? maxWidth : maxWidth - 1;
            var limited = maxWidth > 0 && limit < layer.Width;
            var record = new LayerData { Width = limited ? limit : layer.Width, Height = layer.Height };
            // Only one of the two cell fields is written. A legacy record leaves CellsRle2 null,
            // which is what sends the reader to the legacy list.
            if (useLegacyConversion)
            {
                // The list follows the same width limit as the written width, so the record reads back.
                var list = new List<int>();
                cellsConverterLegacy.ConvertToListInt(layer.Cells, list, limited ? maxWidth : -1);
                record.CellsRle = list;
            }
            else
            {
                // The cell converters receive maxWidth itself, not the limit worked out for this
                // layer, or -1 when nothing is cut.
                record.CellsRle2 = cellsConverter.ConvertToRle(layer.Cells, limited ? maxWidth : -1);
            }
            layers.Add(record);
        }
        var data = new LevelData
        {
            Id = level.Id,
            Name = level.Name,
            Type = level.Type,
            LayoutData = new LevelLayoutData
            {
                Layers = layers,
                TileTypes = tileTypes,
                LevelEditorVersion = levelEditorVersion,
                CustomData = customDataConverters.TryGetValue(level.Type, out var converter) ? converter.ToDictionary(level) : null,
            },
        };
        return data;
    }

    /// <summary>
    /// Looks only at sizes and stops at the first breach. A missing layout, list or layer counts as
    /// within the caps and is dealt with later.
    /// </summary>
    private static bool WithinCaps(LevelData levelData)
    {
        var layers = levelData.LayoutData?.Layers;
        if (layers is { Count: > MaxLayers })
        {
            Log.Error(Format("Level with id {0} has {1} layers; at most {2} are supported", levelData.Id, layers.Count, MaxLayers));
            return false;
        }
        if (layers != null)
        {
            for (var i = 0; i < layers.Count; i++)
            {
                if (layers[i] is { } layer && (layer.Width > MaxLayerWidth || layer.Height > MaxLayerHeight))
                {
                    Log.Error(Format("Level with id {0} has layer {1} of {2} x {3} cells; at most {4} x {5} are supported",
                        levelData.Id, i, layer.Width, layer.Height, MaxLayerWidth, MaxLayerHeight));
                    return false;
                }
            }
        }
        var tileTypes = levelData.LayoutData?.TileTypes;
        if (tileTypes is { Count: > MaxTileTypes })
        {
            Log.Error(Format("Level with id {0} has {1} tile types; at most {2} are supported", levelData.Id, tileTypes.Count, MaxTileTypes));
            return false;
        }
        return true;
    }

    /// <summary>
    /// Counts that do not cover the cells crash the deal or leave tiles that can never match; every problem is
    /// logged, and any one makes the level unplayable.
    /// </summary>
    private bool IsPlayable(Level level)
    {
        // Emptied first, since the list still holds the problems of the previous level.
        problems.Clear();
        // Teleporting cells count as normal ones, just as in Level's own spread of the tile
        // counts.
        var normalCells = level.CountCellsOfType(CellType.ClassicTile) + level.CountCellsOfType(CellType.Teleporting);
        var match4Cells = level.CountCellsOfType(CellType.Match4);
        if (normalCells + match4Cells == 0)
        {
            problems.Add(Format("Level with id {0} has no tiles", level.Id));
        }
        // Sums the authored counts, which have replaced the even spread and so need not match the
        // cells: types of 3 and 6 fit 9 cells, but not 12.
        var dealt = 0;
        foreach (var tileType in level.TileTypes)
        {
            dealt += tileType.Count;
            if (!tileType.IsValid)
                problems.Add(Format("Level with id {0} has tile type {1} with {2} tiles, which is not a multiple of 3", level.Id, tileType.Id, tileType.Count));
        }
        if (dealt != normalCells)
            problems.Add(Format("Level with id {0} deals {1} tiles of its tile types on {2} cells", level.Id, dealt, normalCells));
        // Match-four cells are checked apart from the tile types, whose counts do not include
        // them; 6 such cells leave a remainder of 2 and fail.
        if (match4Cells % 4 != 0)
            problems.Add(Format("Level with id {0} has {1} match-four cells, which is not a multiple of 4", level.Id, match4Cells));
        if (match4Cells > 0 && level.Type != LevelType.Match4)
            problems.Add(Format("Level with id {0} of type {1} has match-four cells, which only match-four levels clear", level.Id, level.Type));
        // An empty match-four level is reported twice, here and as a level with no tiles.
        if (match4Cells == 0 && level.Type == LevelType.Match4)
            problems.Add(Format("Level with id {0} is a match-four level without match-four cells", level.Id));
        // Logged together at the end, so one load shows all that is wrong with the level.
        foreach (var problem in problems) Log.Error(problem);
        return problems.Count == 0;
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}

using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace TileGame.Platform.Storage;

/// <summary>
/// Where the game's generic JSON helpers find their metadata: the source-generated contexts of every area, in one
/// chain. Reflection-based serialization is off (the desktop build is compiled ahead of time), so a type no context
/// lists fails at once, in tests as in the shipped build.
/// </summary>
public static class GameJsonResolver
{
    private static IJsonTypeInfoResolver[] added = [];

    /// <summary>The resolvers given to <see cref="Add"/>, asked after the game's own contexts (declared before the chain that holds it).</summary>
    public static IJsonTypeInfoResolver Added { get; } = new AddedResolvers();

    /// <summary>Every context of the game whose records the storage, configuration and asset helpers read and write.</summary>
    public static IJsonTypeInfoResolver Instance { get; } = JsonTypeInfoResolver.Combine(
        StorageJsonContext.Default,
        PlatformJsonContext.Default,
        App.AppJsonContext.Default,
        Saga.SagaJsonContext.Default,
        Daily.DailyJsonContext.Default,
        Monetization.MonetizationJsonContext.Default,
        Services.ServicesJsonContext.Default,
        UI.UIJsonContext.Default,
        Board.BoardJsonContext.Default,
        Added);

    /// <summary>The serialiser's defaults over <see cref="Instance"/>; shared, never changed.</summary>
    public static JsonSerializerOptions Options { get; } = Create(indented: false);

    public static JsonSerializerOptions Create(bool indented) => new() { WriteIndented = indented, TypeInfoResolver = Instance };

    /// <summary>The metadata of T in these options; a type no resolver lists throws <see cref="NotSupportedException"/>.</summary>
    public static JsonTypeInfo<T> TypeInfo<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    /// <summary>
    /// Adds metadata for records the game's contexts do not list (a test's own records), once, before they are
    /// first read or written; the game's own contexts are always asked first.
    /// </summary>
    public static void Add(IJsonTypeInfoResolver resolver)
    {
        IJsonTypeInfoResolver[] before;
        do before = added;
        while (Interlocked.CompareExchange(ref added, [.. before, resolver], before) != before);
    }

    private sealed class AddedResolvers : IJsonTypeInfoResolver
    {
        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var resolver in Volatile.Read(ref added))
                if (resolver.GetTypeInfo(type, options) is { } info) return info;
            return null;
        }
    }
}

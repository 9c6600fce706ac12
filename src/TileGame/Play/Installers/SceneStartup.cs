using Autofac;

namespace TileGame.Play.Installers;

/// <summary>
/// Services that the container starts when the scene starts, and the ones whose Initialize it runs, each kept in
/// binding order. Registering through here is what makes a binding eager or initialised.
/// </summary>
public sealed class SceneStartup
{
    private readonly List<Type> eager = new();
    private readonly List<(Type Type, Action<object> Initialize)> initialized = new();

    public IReadOnlyList<Type> Eager => eager;
    public IReadOnlyList<Type> Initialized => initialized.Select(i => i.Type).ToList();

    public void AddEager<T>() => eager.Add(typeof(T));

    public void AddEager(Type type) => eager.Add(type);

    public void AddInitialization<T>(Action<T> initialize) where T : notnull =>
        initialized.Add((typeof(T), o => initialize((T)o)));

    public void AddInitialization(Type type, Action<object> initialize) => initialized.Add((type, initialize));

    public void Run(IComponentContext context)
    {
        foreach (var type in eager) context.Resolve(type);
        foreach (var (type, initialize) in initialized) initialize(context.Resolve(type));
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Autofac;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.App;

/// <summary>
/// Calls the public Inject method of every component under an object with services from the container, so a
/// screen made from a template has its services before it loads.
/// </summary>
public static class ComponentInjector
{
    public const string MethodName = "Inject";

    public static void InjectAll(ILifetimeScope scope, SceneObject root)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true)) Inject(scope, component);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The published build trims only the framework: the game's and the engine's types keep every member.")]
    public static void Inject(ILifetimeScope scope, object target)
    {
        foreach (var method in target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name != MethodName || method.ReturnType != typeof(void)) continue;
            var parameters = method.GetParameters();
            var args = new object?[parameters.Length];
            var missing = parameters.FirstOrDefault(p => !scope.TryResolve(p.ParameterType, out args[p.Position]));
            if (missing != null)
            {
                Log.Error("Can't inject {0}: no service {1}", target.GetType().Name, missing.ParameterType.Name);
                continue;
            }
            method.Invoke(target, args);
        }
    }
}

using TileGame.Engine.Scene;

namespace TileGame.Engine.UI;

/// <summary>
/// Multiplies the alpha of its subtree and decides whether it can be hit (<see cref="BlocksRaycasts"/>) and
/// whether its controls respond (<see cref="Interactable"/>). Nested groups combine unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether controls on this object respond, judged by every enclosing group.</summary>
    public static bool IsInteractable(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}

/*
 * Draws one place of the hand bar, with a plain and a glowing picture that are swapped and rotated
 * together. HandViewUI drives it: it passes cap sprites for the end slots and null for the others,
 * and starts the glow and the pop through the animator.
 */
using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Play.Hand;

/// <summary>One slot of the hand bar: its picture, its glow and its small pop animation.</summary>
public sealed class Slot : Component
{
    public static readonly int GlowBool = Animator.StringToHash("IsGlowing");
    public static readonly int OnTrigger = Animator.StringToHash("On");

    public Image? Graphic { get; set; }
    public Image? GlowGraphic { get; set; }
    public Animator? Animator { get; set; }

    private Sprite? ownSprite;
    private Sprite? ownGlowSprite;
    /// <summary>
    /// A separate flag, because a captured sprite may itself be null.
    /// </summary>
    private bool captured;

    public void SetSprites(Sprite? sprite, Sprite? glowSprite)
    {
        // Must happen before the first overwrite, since null later means going back to these
        // pictures.
        if (!captured)
        {
            ownSprite = Graphic?.Sprite;
            ownGlowSprite = GlowGraphic?.Sprite;
            captured = true;
        }
        if (Graphic != null) Graphic.Sprite = sprite ?? ownSprite;
        if (GlowGraphic != null) GlowGraphic.Sprite = glowSprite ?? ownGlowSprite;
    }

    public void SetSpriteRotation(float x, float y, float z)
    {
        // Takes degrees; the library wants radians in the order yaw (y), pitch (x), roll (z). The
        // end cap's z of 180 becomes a roll of pi.
        var q = Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);
        if (Graphic != null) Graphic.Transform.LocalRotation = q;
        if (GlowGraphic != null) GlowGraphic.Transform.LocalRotation = q;
    }

    public void StartGlow() => Animator?.SetBool(GlowBool, true);
    public void StopGlow() => Animator?.SetBool(GlowBool, false);

    public void StartAnimation(SlotAnimations slotAnimation)
    {
        // An inactive slot is skipped, so no trigger is set on a hidden animator.
        if (SceneObject.ActiveInHierarchy && slotAnimation == SlotAnimations.On) Animator?.SetTrigger(OnTrigger);
    }
}

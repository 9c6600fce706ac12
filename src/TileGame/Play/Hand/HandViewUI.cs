using System.Collections;
using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Play.Hand;

/// <summary>
/// The hand bar: the slots tapped tiles fly into. It gives the tile views their target positions, rounds off its end
/// slots and pulses when the hand is close to full (its slots glow as well in a tutorial).
/// </summary>
public sealed class HandViewUI : Component, Layout.IHandSlotPositionSource
{
    public const int MinimumSlots = 7;
    public static readonly int PulseBool = Animator.StringToHash("IsPulsing");

    private FrameRoutine? wave;

    public Animator? Animator { get; set; }
    public int ActiveSlots { get; private set; } = MinimumSlots;
    public Slot[] Slots { get; set; } = Array.Empty<Slot>();

    /// <summary>How far a slot's tile position is pulled toward the viewer, in canvas units.</summary>
    public float ZOffset { get; set; } = 500;

    public float WaveAnimationDelay { get; set; } = 0.1f;
    public Sprite? SlotCapSprite { get; set; }
    public Sprite? SlotSprite { get; set; }
    public Sprite? SlotGlowCapSprite { get; set; }
    public Sprite? SlotGlowSprite { get; set; }
    public Transform? TilesParent { get; set; }
    public LayoutGroup? SlotLayoutGroup { get; set; }

    /// <summary>The camera the tile views are seen through; slot positions are given in its world.</summary>
    public Camera? WorldCamera { get; set; }

    protected override void OnEnable()
    {
        SetSlotsCaps();
        StartAnimation(SlotAnimations.On);
    }

    public void SetSlotCount(int value)
    {
        value = Math.Clamp(value, MinimumSlots, Math.Max(MinimumSlots, Slots.Length));
        while (ActiveSlots < value && ActiveSlots < Slots.Length) AddSlot();
        while (ActiveSlots > value) RemoveSlot();
    }

    public void AddSlot()
    {
        if (ActiveSlots >= Slots.Length) return;
        Slots[ActiveSlots].SceneObject.SetActive(true);
        ActiveSlots++;
        SetSlotsCaps();
    }

    public void RemoveSlot()
    {
        if (ActiveSlots <= MinimumSlots) return;
        ActiveSlots--;
        Slots[ActiveSlots].SceneObject.SetActive(false);
        SetSlotsCaps();
    }

    /// <summary>The world position of a slot's tile; past the last active slot the row goes on at the same spacing.</summary>
    public Vector3 GetSlotPosition(int slotIndex)
    {
        if (Slots.Length == 0) return Vector3.Zero;
        var active = Math.Min(ActiveSlots, Slots.Length);
        if (slotIndex < active) return WithOffset(SlotWorld(Math.Max(0, slotIndex)));
        var last = SlotWorld(active - 1);
        var step = active > 1 ? last - SlotWorld(active - 2) : Vector3.UnitX;
        return WithOffset(last + step * (slotIndex - active + 1));
    }

    public void StartPulse() => Animator?.SetBool(PulseBool, true);
    public void StopPulse() => Animator?.SetBool(PulseBool, false);

    public void StartGlow()
    {
        for (var i = 0; i < ActiveSlots && i < Slots.Length; i++) Slots[i].StartGlow();
    }

    public void StopGlow()
    {
        foreach (var s in Slots) s.StopGlow();
    }

    public void StopAnimation()
    {
        StopGlow();
        StopPulse();
        Animator?.Update(0);
    }

    public bool IsPulsing => Animator?.GetBool(PulseBool) == true;

    public void StartAnimation(SlotAnimations slotAnimation)
    {
        for (var i = 0; i < ActiveSlots && i < Slots.Length; i++) Slots[i].StartAnimation(slotAnimation);
    }

    public void StartWaveAnimation(SlotAnimations slotAnimation, float delay)
    {
        if (wave != null) return;
        wave = StartRoutine(Wave(slotAnimation, delay));
    }

    public void ForcePositionSlots()
    {
        if (SlotLayoutGroup?.SceneObject.RectTransform is { } rt) LayoutUtility.ForceRebuildLayoutImmediate(rt);
    }

    private IEnumerator Wave(SlotAnimations slotAnimation, float delay)
    {
        foreach (var slot in Slots)
        {
            slot.StartAnimation(slotAnimation);
            yield return new WaitForSeconds(delay);
        }
        wave = null;
    }

    private void SetSlotsCaps()
    {
        if (Slots.Length == 0) return;
        if (Slots.Length == 1)
        {
            Slots[0].SetSprites(null, null);
            return;
        }
        var lastActive = Math.Min(ActiveSlots, Slots.Length) - 1;
        for (var i = 0; i < Slots.Length; i++)
        {
            if (i == 0 || i == lastActive) Slots[i].SetSprites(SlotCapSprite, SlotGlowCapSprite);
            else Slots[i].SetSprites(null, null);
            Slots[i].SetSpriteRotation(0, 0, i == lastActive ? 180 : 0);
        }
    }

    private Vector3 SlotWorld(int index)
    {
        var rt = Slots[index].SceneObject.RectTransform;
        var screen = rt != null ? rt.WorldCenter : Slots[index].Transform.Position;
        if (WorldCamera == null) return screen;
        var world = WorldCamera.ScreenToWorldPoint(new Vector2(screen.X, screen.Y));
        return new Vector3(world.X, world.Y, 0);
    }

    // World units are reference pixels, so the pull toward the viewer is the offset itself.
    private Vector3 WithOffset(Vector3 p) => p with { Z = p.Z - ZOffset };
}

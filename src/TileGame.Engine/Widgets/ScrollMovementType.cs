/*
 * Decides whether scrolled content leaves its edges freely, springs back or stops there.
 */
namespace TileGame.Engine.Widgets;

public enum ScrollMovementType { Unrestricted, Elastic, Clamped }

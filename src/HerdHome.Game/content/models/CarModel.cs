using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A built vehicle: its root (forward along +z, pivot on the ground at the body's centre), the body's size for
/// colliders, and the wheel objects (children of the root, turn them about their own x axis to roll).
/// </summary>
/// <param name="Root">The model's root object.</param>
/// <param name="Length">Body length along z, bumpers included.</param>
/// <param name="Width">Body width along x, wheels included.</param>
/// <param name="Height">Height of the highest part above the ground.</param>
/// <param name="Wheels">The wheel objects, named "WheelFL", "WheelFR", "WheelBL" and "WheelBR".</param>
public sealed record CarModel(SceneObject Root, float Length, float Width, float Height, SceneObject[] Wheels);

using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A farm building in level order with a spot on the farm ground where it looks good.</summary>
/// <param name="Name">The building's name.</param>
/// <param name="Build">Builds the building under a parent node and returns its root.</param>
/// <param name="Position">Where it stands on the farm ground (x −4 to 4, z 0 to 7).</param>
/// <param name="Yaw">Its turn about the vertical axis, in degrees.</param>
public sealed record FarmBuilding(string Name, Func<Node, SceneObject> Build, Vector3 Position, float Yaw);

using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Bench;

/// <summary>A behaviour with per-frame work: turns its object a little each frame and counts its contacts.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>The contacts seen so far.</summary>
    public int Contacts;

    /// <inheritdoc />
    protected override void Update() => Node.Rotate(new Vector3(0f, 30f * Time.DeltaTime, 0f));

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => Contacts++;

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collider other) => Contacts++;
}

using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A test behaviour that plays its audio source when the space key goes down.</summary>
public class CTestAudio : Behaviour
{
}


namespace HerdHome.Engine.Tests;

/// <summary>Writes every engine call it gets, with its object's name, into a journal shared by the run's recorders.</summary>
public sealed class Recorder : Behaviour
{
    private static readonly RunLocal<List<string>> s_journal = new(static () => new());

    /// <summary>The run in hand's journal.</summary>
    public static List<string> Journal => s_journal.Value;

    public string Tag => Owner.Name;

    public void Poke() => Journal.Add($"{Tag}.Poke");

    protected internal override void Awake() => Journal.Add($"{Tag}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected internal override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected internal override void Start() => Journal.Add($"{Tag}.Start");

    protected internal override void FixedUpdate() => Journal.Add($"{Tag}.FixedUpdate");

    protected internal override void Update() => Journal.Add($"{Tag}.Update");

    protected internal override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");

    protected internal override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}

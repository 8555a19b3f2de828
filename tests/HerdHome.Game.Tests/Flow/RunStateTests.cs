/*
 * Guards the rule that several runs can live in one process without sharing state. One test walks
 * the static fields of the engine and game assemblies by reflection and fails with the names of
 * those that can hold changing state and are not listed. The others check the replacement, values
 * kept per run: they switch the current run and expect each run's own value back, and they step
 * two hosts in turn to see which run is current inside and after a frame.
 */
using System.Reflection;
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// What a run changes lives in the run: no engine or game type keeps state of its own in a static field, but for
/// the few process-wide things listed here, each with why it may.
/// </summary>
public sealed class RunStateTests
{
    // Type.field: why it is process-wide.
    private static readonly Dictionary<string, string> s_processWide = new()
    {
        ["CFileTool.s_nWrites"] = "numbers the temporary files of the whole process, so no two writes share one",
        ["DataFolderLock.s_held"] = "the lock the process holds on its data folder until it ends",
        ["EngineRun.s_slotCount"] = "numbers the run-local slots, the same in every run",
        ["SceneObject.s_buildingTemplate"] = "per thread, balanced around each template build",
        ["ScreenSprites.s_painting"] = "the painting started ahead at program start, taken by one run",
        ["GameIcon.s_painting"] = "the icons, painted once in the process, the same images for every run",
        ["MusicLoop.s_making"] = "the song made ahead at program start, taken by one run",
        ["ModelKit.s_meshes"] = "a locked cache of meshes built by code, never changed once made",
        ["ModelKit.s_materials"] = "a locked cache of materials, never changed once made",
    };

    /// <summary>
    /// Generic types are listed in their open form, so one entry covers List&lt;int&gt; and
    /// List&lt;string&gt; alike.
    /// </summary>
    private static readonly Type[] s_mutableCollections =
        [typeof(Dictionary<,>), typeof(List<>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(StringBuilder)];

    [Fact]
    public void NoShippedTypeKeepsRunStateInAStaticField()
    {
        var found = new List<string>();
        foreach (var type in typeof(Scene).Assembly.GetTypes().Concat(typeof(GameScene).Assembly.GetTypes()))
        {
            // Types that hold lambdas carry this attribute and cache their delegates in writable
            // static fields, which would otherwise be reported as state.
            if (type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A static auto-property's backing field counts as much as a field.
                if (field.IsLiteral) continue;
                // The key is the type's short name without its namespace, as in the table above.
                string name = type.Name + "." + field.Name;
                if (s_processWide.ContainsKey(name)) continue;
                // A writable static int counts as state and a readonly one does not; a readonly
                // List counts, because its contents can still change.
                bool holdsState = !field.IsInitOnly || IsMutableCollection(field.FieldType);
                if (holdsState) found.Add(name);
            }
        }
        Assert.Empty(found);
    }

    [Fact]
    public void EachRunHasItsOwnValueOfARunLocal()
    {
        var local = new RunLocal<int>(() => 5);
        var first = EngineRun.Begin();
        // Begin also makes the new run current, so 9 belongs to the first run and the second still
        // gets 5 from the factory.
        local.Value = 9;
        var second = EngineRun.Begin();
        Assert.Equal(5, local.Value);
        local.Value = 2;
        first.MakeCurrent();
        Assert.Equal(9, local.Value);
        second.MakeCurrent();
        Assert.Equal(2, local.Value);
    }

    [Fact]
    public void AFrameRunsWithItsScenesRunInHandAndGivesTheCallersBack()
    {
        // Each probe joins the scene of the host made just before it, so b has to be created after
        // probeA.
        var a = new HeadlessHost();
        var probeA = new SceneObject("Probe").AddComponent<FrameProbe>();
        var b = new HeadlessHost();
        var probeB = new SceneObject("Probe").AddComponent<FrameProbe>();

        a.Frames(2);
        // Stepping a must hand b's run back afterwards; the frame count reads 0 because b has not
        // stepped yet.
        Assert.Same(b.Run, EngineRun.Current);
        Assert.Equal(0, Time.FrameCount);
        b.Frames(1);

        Assert.Equal([a.Run, a.Run], probeA.Seen);
        Assert.Equal([b.Run], probeB.Seen);
        Assert.Equal(1, Time.FrameCount);
        Assert.Same(b.Run, EngineRun.Current);
    }

    /// <summary>
    /// GetGenericTypeDefinition throws for a type that is not generic, so StringBuilder is looked
    /// up directly.
    /// </summary>
    private static bool IsMutableCollection(Type type) =>
        type.IsGenericType ? s_mutableCollections.Contains(type.GetGenericTypeDefinition()) : s_mutableCollections.Contains(type);

    private sealed class FrameProbe : Behaviour
    {
        public List<EngineRun> Seen { get; } = new();

        protected override void Update() => Seen.Add(EngineRun.Current);
    }
}

using BenchmarkDotNet.Attributes;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// Sixteen posed figures, four of each body: twelve walking (at two speeds), two trading moves in the
/// fight stance and two handing over now and then. A frame advances every clip and takes the transitions;
/// drawn, every figure's bone matrices are read (and so worked out) once, as the window's drawing reads
/// them; headless nobody reads them and they are never worked out.
/// </summary>
[MemoryDiagnoser]
public class FigureBenchmarks
{
    private const float Step = 1f / 60f;
    private static readonly string[] Moves = { FigureAnimation.Block, FigureAnimation.Jab, FigureAnimation.Punch };
    private Scene scene = null!;
    private readonly Animator[] figures = new Animator[16];
    private readonly MeshRenderer[] bodies = new MeshRenderer[16];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new SceneServices { Clock = new ManualClock(new DateTime(2026, 12, 24, 12, 0, 0)), Random = new SeededRandom(1), Store = new MemoryStore() });
        for (int i = 0; i < figures.Length; i++)
        {
            var go = Bodies.Create(scene, null, i % Bodies.Count);
            go.Transform.Position = new System.Numerics.Vector3(i * 8, 0, 0);
            figures[i] = go.GetComponent<Animator>()!;
            bodies[i] = go.GetComponent<MeshRenderer>()!;
            if (i < 12) figures[i].SetBool(FigureAnimation.Walking, true);
            if (i % 2 == 1) figures[i].SetFloat(FigureAnimation.WalkSpeed, 1.1f);
        }
        figures[12].SetBool(FigureAnimation.Fight, true);
        figures[13].SetBool(FigureAnimation.Fight, true);
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark(Description = "frame posing 16 figures (12 walking, 2 fighting, 2 handing over), every pose read as drawing reads it")]
    public float Frame()
    {
        Advance();
        float sum = 0;
        foreach (var body in bodies) sum += body.BonePose![0].M42;
        return sum;
    }

    [Benchmark(Description = "frame of the same 16 figures headless: clips, states and blends advance, no pose is read")]
    public void HeadlessFrame() => Advance();

    private void Advance()
    {
        frame++;
        // A move each second and a hand-over every four, as the encounters pace them.
        if (frame % 60 == 0)
        {
            figures[12].SetTrigger(Moves[frame / 60 % 3]);
            figures[13].SetTrigger(Moves[(frame / 60 + 1) % 3]);
        }
        if (frame % 240 == 0)
        {
            figures[14].Play(FigureAnimation.Deal);
            figures[15].Play(FigureAnimation.Deal);
        }
        scene.Frame(Step);
    }
}

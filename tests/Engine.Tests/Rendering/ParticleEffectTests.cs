using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class ParticleEffectTests : EngineTest
{
    /// <summary>A system configured while inactive, playing on waking; no emission over time unless asked.</summary>
    static ParticleSystem Effect(Action<ParticleSystem> configure, Vector3? at = null)
    {
        var o = new SceneObject("fx");
        o.SetActive(false);
        o.Transform.Position = at ?? Vector3.Zero;
        var ps = o.AddComponent<ParticleSystem>();
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        ps.StartLifetime = 5f;
        configure(ps);
        o.SetActive(true);
        return ps;
    }

    static ParticleInfo[] Living(ParticleSystem ps)
    {
        var into = new ParticleInfo[ps.ParticleCount];
        ps.GetParticles(into);
        return into;
    }

    [Fact]
    public void Bursts_fire_at_their_times_in_every_cycle_with_their_repeats()
    {
        var ps = Effect(p => p.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3, Cycles: 2, Interval: 0.1f)]);
        var counts = new List<int>();
        foreach (var frames in new[] { 1, 25, 8, 6, 25, 5, 60 })
        {
            Host.Step(frames);
            counts.Add(ps.ParticleCount);
        }

        // Frames 1, 26, 34, 40, 65, 70 and 130: seconds 0, 0.42, 0.55, 0.65, then 0.07 and 0.15 of the second cycle, and the third.
        Assert.Equal([5, 5, 8, 11, 16, 16, 27], counts);
    }

    [Fact]
    public void Over_lifetime_values_follow_their_curves_at_known_ages()
    {
        var ps = Effect(p =>
        {
            p.Loop = false;
            p.Bursts = [new ParticleBurst(0f, 1)];
            p.StartLifetime = 1f;
            p.StartSpeed = 2f;
            p.StartSize = 4f;
            p.ShapeAngle = 0f;
            p.StartRotation = 10f;
            p.RotationOverLifetime = 90f;
            p.SizeOverLifetime = KeyedCurve.Linear(0f, 1f, 1f, 0f);
            p.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(1f, new Color(1f, 0f, 0f, 0f)));
        });

        Host.Step(31);
        var p = Assert.Single(Living(ps));
        Assert.Equal(0.5f, p.Age, 4);
        Assert.Equal(2f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
        Assert.Equal(0.5f, p.Color.G, 3);
        Assert.Equal(1f, p.Color.R, 3);
        Assert.Equal(10f + 45f, p.Rotation, 2);
        // Straight up at 2 units a second for half a second.
        Assert.Equal(1f, p.Position.Y, 3);
        Assert.Equal(0f, p.Position.X, 4);

        Host.Step(31);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_and_world_particles_stay_where_they_were_emitted_while_local_ones_follow()
    {
        var world = Effect(p =>
        {
            p.Bursts = [new ParticleBurst(0f, 1)];
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        }, at: new Vector3(5, 0, 0));
        var local = Effect(p =>
        {
            p.Bursts = [new ParticleBurst(0f, 1)];
            p.StartSpeed = 0f;
        }, at: new Vector3(5, 0, 0));

        Host.Step(31);
        var fallen = Assert.Single(Living(world));
        Assert.Equal(-9.81f * 0.5f, fallen.Velocity.Y, 3);
        Assert.Equal(5f, fallen.Position.X, 4);

        world.Transform.Position = new Vector3(10, 0, 0);
        local.Transform.Position = new Vector3(10, 0, 0);
        Host.Step();
        Assert.Equal(5f, Assert.Single(Living(world)).Position.X, 4);
        Assert.Equal(0f, Assert.Single(Living(local)).Position.X, 4);
    }

    public static TheoryData<ParticleShape> Shapes => new(Enum.GetValues<ParticleShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_emits_inside_itself_in_its_direction(ParticleShape shape)
    {
        var ps = Effect(p =>
        {
            p.Shape = shape;
            p.ShapeRadius = 2f;
            p.ShapeAngle = 30f;
            p.ShapeArc = 90f;
            p.ShapeBoxSize = new Vector3(2, 4, 6);
            p.StartSpeed = 1f;
            p.Bursts = [new ParticleBurst(0f, 300)];
        });
        Host.Step();

        var particles = Living(ps);
        Assert.Equal(300, particles.Length);
        foreach (var p in particles)
        {
            var d = p.Velocity;
            Assert.Equal(1f, d.Length(), 3);
            var pos = p.Position;
            var ok = shape switch
            {
                ParticleShape.Cone => pos.Y == 0f && new Vector2(pos.X, pos.Z).Length() <= 2.0001f && MathF.Acos(d.Y) <= (30f * MathF.PI / 180f) + 1e-4f,
                ParticleShape.Sphere => pos.Length() <= 2.0001f && Vector3.Distance(Vector3.Normalize(pos), d) < 1e-3f,
                ParticleShape.Hemisphere => pos.Length() <= 2.0001f && pos.Y >= 0f && d.Y >= 0f,
                ParticleShape.Box => MathF.Abs(pos.X) <= 1f && MathF.Abs(pos.Y) <= 2f && MathF.Abs(pos.Z) <= 3f && d == Vector3.UnitY,
                ParticleShape.Circle => pos.Y == 0f && pos.X >= -1e-5f && pos.Z >= -1e-5f && pos.Length() <= 2.0001f && d.Y == 0f,
                ParticleShape.Edge => pos.Y == 0f && pos.Z == 0f && MathF.Abs(pos.X) <= 2f && d == Vector3.UnitY,
                _ => false,
            };
            Assert.True(ok, $"{shape}: at {pos} flying {d}");
        }

        // Spread, not all from one point.
        Assert.True(particles.Select(p => p.Velocity).Distinct().Count() > 1 || particles.Select(p => p.Position).Distinct().Count() > 1);
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_and_another_seed_another()
    {
        Vector3[] Run(uint seed)
        {
            var ps = Effect(p =>
            {
                p.RandomSeed = seed;
                p.EmissionRate = 30f;
                p.StartSpeedMax = 9f;
                p.Shape = ParticleShape.Sphere;
                p.ShapeRadius = 1f;
            });
            Host.Step(20);
            var positions = Living(ps).Select(p => p.Position).ToArray();
            SceneObject.Destroy(ps.SceneObject);
            Host.Step();
            return positions;
        }

        var a = Run(7);
        Assert.Equal(10, a.Length);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
    }

    [Fact]
    public void Absurd_counts_are_clamped_to_the_maximum_and_never_allocated()
    {
        var ps = Effect(p =>
        {
            p.MaxParticles = 50;
            p.Bursts = [new ParticleBurst(0f, int.MaxValue, Cycles: int.MaxValue, Interval: 0f)];
            p.EmissionRate = float.MaxValue;
        });
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(3);
        Assert.Equal(50, ps.ParticleCount);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024);

        ps.MaxParticles = int.MaxValue;
        Assert.Equal(ParticleSystem.ParticleLimit, ps.MaxParticles);
    }

    [Fact]
    public void Emission_over_distance_follows_the_object_in_the_world()
    {
        var ps = Effect(p => p.EmissionRateOverDistance = 2f);
        Host.Step();
        ps.Transform.Position = new Vector3(3, 0, 0);
        Host.Step();
        Assert.Equal(6, ps.ParticleCount);
        Host.Step(5);
        Assert.Equal(6, ps.ParticleCount);
    }

    [Fact]
    public void A_texture_sheet_shows_the_frame_of_each_particles_age_and_sorting_puts_the_oldest_in_front()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var ps = Effect(p =>
        {
            p.StartSpeed = 0f;
            p.StartLifetime = 1f;
            p.EmissionRate = 60f;
            p.TextureSheetColumns = 2;
            p.TextureSheetRows = 2;
        });
        ps.Renderer!.SortMode = ParticleSortMode.OldestInFront;
        Host.Step(40);

        // The last quad drawn is the oldest: 39 frames old of a 60-frame life, the third frame (bottom left).
        var v = ParticleDrawing.Build().Vertices;
        var last = v[^6..];
        Assert.Equal(0f, last.ToArray().Min(x => x.Uv.X), 4);
        Assert.Equal(0.5f, last.ToArray().Max(x => x.Uv.X), 4);
        Assert.Equal(0.5f, last.ToArray().Min(x => x.Uv.Y), 4);
        Assert.Equal(1f, last.ToArray().Max(x => x.Uv.Y), 4);
        // The first drawn is the youngest, still on the first frame (top left).
        Assert.Equal(0.5f, v[..6].ToArray().Max(x => x.Uv.Y), 4);
    }

    [Fact]
    public void Templates_set_bursts_gradients_and_optional_ranges()
    {
        const string json = """
            {"name":"Spark","components":[{"type":"Engine.Rendering.ParticleSystem","values":{
              "EmissionRate":0,"StartSpeedMax":3,"Shape":"Sphere","ShapeRadius":0.5,
              "Bursts":[{"Time":0,"Count":4},{"Time":0.25,"Count":2,"Cycles":3,"Interval":0.05}],
              "ColorOverLifetime":{"Keys":[{"Time":1,"Color":[1,0,0,0]},{"Time":0,"Color":"#ffffffff"}]}}}]}
            """;
        var bundle = AssetBundle.LoadFromMemory(new AssetBundleWriter("t").Add("Spark", "template", Encoding.UTF8.GetBytes(json)).ToBytes())!;
        var spark = SceneObject.Instantiate(bundle.LoadAsset<SceneObject>("Spark")!).GetComponent<ParticleSystem>()!;

        Assert.Equal(2, spark.Bursts.Length);
        Assert.Equal(new ParticleBurst(0.25f, 2, 3, 0.05f), spark.Bursts[1]);
        Assert.Equal(3f, spark.StartSpeedMax);
        Assert.Null(spark.StartSizeMax);
        Assert.Equal(ParticleShape.Sphere, spark.Shape);
        Assert.Equal(0f, spark.ColorOverLifetime!.Keys[0].Time);
        Assert.Equal(0.5f, spark.ColorOverLifetime.Evaluate(0.5f).G, 3);
    }
}

using System.Numerics;
using Quenvale;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Fluvo;

/// <summary>
/// The source of one body of water or lava on a pin map: takes its drops from the liquid's pool, releases them at
/// its place when the map comes to life, releases again any that leave play while it loops, feeds the liquid's
/// look, and turns the whole body to stone when it meets the other liquid.
/// </summary>
public class Fluvo_Spawner : Component
{
    /// <summary>A spawner of this number takes no drops and never emits.</summary>
    public const int SilentId = 2;

    /// <summary>Without a fill box the body is released in a disc this wide round the spawner.</summary>
    public const float ReleaseSpread = 0.2f;

    /// <summary>Room between neighbouring drops of a packed release, as a share of their width.</summary>
    public const float PackingGap = 0.04f;

    /// <summary>
    /// How far a packed drop strays from its place in the lattice, as a share of the gap: a perfect lattice of
    /// balls holds its shape and falls as a block; a slightly ragged one slumps and flows.
    /// </summary>
    public const float PackingJitter = 0.9f;

    /// <summary>Rows of a packed release nest into each other's hollows: each rises this share of a drop's width.</summary>
    public const float RowRise = 0.87f;

    public const float MinRockDelay = 0.1f;
    public const float MaxRockDelay = 1;

    private const float RefractingScale = 10;
    private const float SteamGap = 0.15f;
    private const int SteamPuffs = 5;

    /// <summary>Steam rises in front of the walls, so the meeting shows even at a chamber's edge.</summary>
    private const int SteamLayer = 12;

    /// <summary>Drops with a template's physics material slide past each other and off walls, as liquid does; sand would not.</summary>
    public static readonly PhysicsMaterial Slippery = new() { Name = "liquid", Friction = 0 };

    [Authored] public int id;
    [Authored] public bool isMagma;
    public bool isRock;
    [Authored] public bool separatedRock;
    [Authored] public string FluvoType = "";
    [Authored] public EmissionType FluvoEmissionType = EmissionType.ParticleSystem;
    [Authored] public FillerColliderType FluvoFillerType = FillerColliderType.Box;
    [Authored] public Entity? DropObject;
    public Entity[] WaterDropsObjects = [];
    public MetaballParticleClass[] WaterDropsClasses = [];
    [Authored] public float size = 0.45f;
    [Authored] public bool ScaleDown;
    [Authored] public float LifeTime = 5;
    [Authored] public float DelayBetweenParticles = 0.05f;
    public Material? WaterMaterial;
    [Authored] public int ColorScheme = 1;
    [Authored] public Rgba FillColor = Rgba.FromFloats(0, 112 / 255f, 1, 1);
    [Authored] public Rgba StrokeColor = Rgba.FromFloats(4 / 255f, 156 / 255f, 1, 1);
    private Rgba _lastStrokeColor = Rgba.FromFloats(4 / 255f, 156 / 255f, 1, 1);
    [Authored] public bool Blending;
    [Authored] public float AlphaCutOff = 0.2f;
    [Authored] public float AlphaStroke = 0.2f;
    [Authored] public float Intensity = 0.5f;
    [Authored] public float Distortion = 0.5f;
    [Authored] public float DistortionSpeed = 0.5f;
    [Authored] public Vector2 initSpeed;
    [Authored] public float Speed;
    [Authored] public PhysicsMaterial? PhysicMat;
    [Authored] public float ColliderSize = 1.5f;
    [Authored] public float LinearDrag;
    [Authored] public float AngularDrag;
    [Authored] public float GravityScale = 1;
    [Authored] public bool FreezeRotation;
    [Authored] public Vector2 SpeedLimiterX = new(-300, 300);
    [Authored] public Vector2 SpeedLimiterY = new(-300, 300);
    [Authored] public bool SimulateOnAwake = true;
    [Authored] public int DropCount = 100;
    [Authored] public bool Loop = true;
    public int DropsUsed;
    [Authored] public bool DynamicChanges = true;

    /// <summary>
    /// Width and height of the box the body is released over, packed drop against drop from the bottom row up.
    /// Released in a small disc, a hundred drops would start inside one another and burst apart, spraying
    /// through pins and walls; packed, the body sits calm in its chamber until a pin moves.
    /// </summary>
    [Authored] public Vector2 fillSize;

    /// <summary>The puff that rises where this liquid meets the other; none when not given.</summary>
    [Authored] public Sprite? steamSprite;

    [Authored] public EventList OnValidateShapeFill = new();
    [Authored] public Collider? ShapeFillCollider2D;
    [Authored] public float ShapeFillAccuracy = 1;
    [Authored] public EventList OnSpawnerAboutStart = new();
    [Authored] public EventList OnSpawnerAboutEnd = new();
    [Authored] public EventList OnSpawnerEmitingParticle = new();

    public int usableDropsCount;
    public int DefaultCount;
    private bool _breakLoop;
    private int _spawnedDrops;
    private bool _canInvokeAttheEnd = true;
    private bool _checkOnFillRunning;
    private bool _breakCheckOnFill;
    private bool _checkOnFillComplete;
    private Routine? refresh;
    private ParticleSystem? steam;
    private float lastSteam = float.NegativeInfinity;

    public int AllBallsCount { get; private set; }
    public bool IsSpawning { get; private set; }
    public bool IsCheckingFill => _checkOnFillRunning;
    public bool IsFillComplete => _checkOnFillComplete;
    public Rgba LastStrokeColor => _lastStrokeColor;

    /// <summary>The first spawner of the run, or the newest once that one's object is gone.</summary>
    public static Fluvo_Spawner? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<Fluvo_Spawner>() : null;

    /// <summary>Lava when the object's name says so, unless the template decides.</summary>
    public bool IsMagmaByName => isMagma || (this is not Magma2D_Spawner && Name.Contains("Magma", StringComparison.Ordinal));

    protected override void Created()
    {
        Claim();
        CheckNumber();
        if (!Name.Contains("Magma", StringComparison.Ordinal)) return;
        isMagma = true;
        SoundManager.Instance?.PlaySFX(SFX.lavaAppear, 1, 0);
    }

    protected void Claim()
    {
        var held = Runtime.Singleton<Fluvo_Spawner>();
        if (held is null || held.IsDestroyed || held.Entity.IsDestroyed) Runtime.ClaimSingleton(this, replace: true);
    }

    /// <summary>
    /// Two spawners of one liquid with one number would share one set of pooled drops, each resetting the
    /// other's, so the level is refused rather than played half broken.
    /// </summary>
    private void CheckNumber()
    {
        if (Transform.Parent is not { } parent || id == SilentId) return;
        foreach (var child in parent.Children)
        {
            if (child == Transform) break;
            var other = child.Entity.Get<Fluvo_Spawner>();
            if (other is null || other.id != id || other.IsMagmaByName != IsMagmaByName) continue;
            // The second of the two is named at the line that wrote it, so the fix starts where the reader looks.
            var road = GameController.Current;
            var file = Entity.SourceFile
                ?? (road is null ? parent.Entity.Name : LevelManager.TemplatePath(road.currentLevel, road.currentMode) + ".yaml");
            throw new ContentException(file, Entity.SourceLine,
                $"liquid spawners '{other.Name}' and '{Name}' are both {(IsMagmaByName ? "lava" : "water")} number {id}; give each its own id");
        }
    }

    protected override void Enabling()
    {
        if (WaterSpawner.Instance is null && MagmaSpawner.Instance is null) return;
        WaterMaterial ??= MetaballCameraEffect.Instance?.cutOutMaterial;
        SetupParticles();
        SetRegularWaterparams(FillColor, StrokeColor, AlphaCutOff, AlphaStroke);
        SoundManager.Instance?.PlayLavaSource();
    }

    protected override void Disabling()
    {
        Restore();
        StopAllRoutines();
        SoundManager.Instance?.StopLava();
    }

    protected override void Started() => StartRoutine(StartUp());

    private IEnumerable<Wait> StartUp()
    {
        yield return Wait.EndOfFrame;
        if (SimulateOnAwake && FluvoEmissionType == EmissionType.ParticleSystem)
        {
            Restore();
            yield return Wait.EndOfFrame;
            Spawn(DefaultCount);
            yield break;
        }
        yield return Wait.EndOfFrame;
        refresh = StartRoutine(RefreshProperties());
    }

    /// <summary>Takes this spawner's drops from its liquid's pool and puts them out of play, dressed for this body.</summary>
    public void SetupParticles()
    {
        if (id == SilentId) return;
        Spawner? pool = isMagma ? MagmaSpawner.Instance : WaterSpawner.Instance;
        if (pool is null) return;
        WaterDropsObjects = new Entity[DropCount];
        WaterDropsClasses = new MetaballParticleClass[DropCount];
        for (var i = 0; i < DropCount; i++)
        {
            var drop = pool.GetAt(i, id);
            var d = drop.Get<MetaballParticleClass>()
                ?? throw new InvalidOperationException($"the {(isMagma ? "lava" : "water")} drop '{drop.Name}' has no MetaballParticleClass");
            WaterDropsObjects[i] = drop;
            WaterDropsClasses[i] = d;
            d.Take();
            d.SpawnerParent = null;
            d.Active = false;
            drop.Transform.LocalScale = new Vector3(size, size, 1);
            drop.Layer = WaterDropsObjects[0].Layer;
            if (d.sr is not null) d.sr.color = FillColor;
            if (d.tr is not null) d.tr.colorGradient = new Gradient(FillColor, FillColor);
            d.BlendingColor = Blending;
            d.SpawnerParent = this;
        }
        AllBallsCount = DropCount;
        if (fillSize.X > 0 && fillSize.Y > 0 && PackedCapacity < DropCount)
        {
            // Drops past the box's room would be released above it, outside the chamber the level drew.
            Runtime.Log.Error($"liquid spawner '{Name}': its fill box holds {PackedCapacity} drops, not {DropCount}");
        }
        if (FluvoEmissionType != EmissionType.ParticleSystem) return;
        _spawnedDrops = 0;
        DropsUsed = 0;
    }

    public void Spawn() => Spawn(DefaultCount);

    public void Spawn(int count)
    {
        DropsUsed = 0;
        if (DelayBetweenParticles == 0) SpawnAll();
        else StartRoutine(Emit(Transform.Position, initSpeed, count, 0, false));
    }

    public void Spawn(int count, Vector3 position) => StartRoutine(Emit(position, initSpeed, count, 0, false));

    public void Spawn(int count, Vector3 position, Vector2 velocity, float delay) =>
        StartRoutine(Emit(position, velocity, count, delay, false));

    public void SpawnAll() => EmitAll(Transform.Position, initSpeed, DefaultCount);

    private IEnumerable<Wait> Emit(Vector3 p, Vector2 v, int count, float delay, bool waitBetween)
    {
        if (IsSpawning) yield break;
        if (FluvoEmissionType == EmissionType.FillerCollider)
        {
            Runtime.Log.Error("You're trying spawn particles in a Filler type. You should create a water spawner instead");
            yield break;
        }
        Runtime.Physics.AutoSimulation = true;
        IsSpawning = true;
        yield return delay > 0 ? Wait.Seconds(delay) : Wait.Frame;
        _breakLoop = false;
        OnSpawnerAboutStart.Invoke();
        var launch = Vector2.Transform(-Vector2.UnitY, Matrix3x2.CreateRotation(Transform.LocalRotation * MathF.PI / 180)) * Speed;
        while (true)
        {
            var slot = 0;
            for (var i = 0; i < WaterDropsClasses.Length; i++)
            {
                if (_breakLoop) yield break;
                var d = WaterDropsClasses[i];
                if (d is null)
                {
                    Runtime.Log.Error("NULL AT :" + i);
                    yield break;
                }
                d.isMagma = isMagma;
                if (d.Active) continue;
                _canInvokeAttheEnd = true;
                d.LifeTime = LifeTime <= 0 ? -1 : LifeTime;
                d.Transform.Position = ReleasePoint(p, slot++);
                if (DynamicChanges) ApplyReleaseBlock(d);
                d.Active = true;
                d.witinTarget = false;
                if (d.rb is not null) d.rb.Velocity = launch;
                DropsUsed += 1;
                _spawnedDrops += 1;
                if (waitBetween) yield return Wait.Seconds(DelayBetweenParticles);
                OnSpawnerEmitingParticle.Invoke();
            }
            yield return Wait.EndOfFrame;
            if (_spawnedDrops >= DropCount)
            {
                if (_canInvokeAttheEnd)
                {
                    OnSpawnerAboutEnd.Invoke();
                    _canInvokeAttheEnd = false;
                }
                _spawnedDrops = 0;
                if (!Loop) yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>Where the n-th drop of one pass is released: packed across the fill box, or somewhere in a small disc.</summary>
    public Vector3 ReleasePoint(Vector3 p, int n)
    {
        var random = Runtime.Random;
        if (fillSize.X <= 0 || fillSize.Y <= 0)
        {
            var angle = random.Range(0, 2 * MathF.PI);
            var r = MathF.Sqrt(random.Value) * ReleaseSpread;
            return new Vector3(p.X + r * MathF.Cos(angle), p.Y + r * MathF.Sin(angle), p.Z);
        }
        var step = DropWidth * (1 + PackingGap);
        var perRow = Math.Max(1, (int)(fillSize.X / step));
        var row = n / perRow;
        var column = n % perRow;
        // Odd rows sit half a step over, in the hollows of the row below, as a heap of balls settles anyway.
        var shift = row % 2 == 1 && column < perRow - 1 ? step / 2 : 0;
        var rowHeight = step * RowRise;
        var x = p.X - fillSize.X / 2 + step / 2 + column * step + shift;
        var y = p.Y - fillSize.Y / 2 + step / 2 + row * rowHeight;
        var stray = DropWidth * PackingGap * PackingJitter / 2;
        return new Vector3(x + random.Range(-stray, stray), y + random.Range(-stray, stray), p.Z);
    }

    /// <summary>How many drops the fill box holds, packed.</summary>
    public int PackedCapacity => Capacity(fillSize, DropWidth);

    /// <summary>How many drops of <paramref name="dropWidth"/> a fill box of <paramref name="fill"/> holds, packed.</summary>
    public static int Capacity(Vector2 fill, float dropWidth)
    {
        var step = dropWidth * (1 + PackingGap);
        var perRow = Math.Max(1, (int)(fill.X / step));
        var rows = Math.Max(1, (int)((fill.Y - step) / (step * RowRise)) + 1);
        return perRow * rows;
    }

    /// <summary>The width of one drop's circle in the world.</summary>
    public float DropWidth => 2 * ColliderSize * size;

    private void EmitAll(Vector3 p, Vector2 v, int c)
    {
        IsSpawning = true;
        var released = 0;
        foreach (var d in WaterDropsClasses)
        {
            if (d.Active) continue;
            d.LifeTime = LifeTime;
            d.Transform.Position = Transform.Position;
            d.Active = true;
            d.witinTarget = false;
            if (v == Vector2.Zero) v = initSpeed;
            if (DynamicChanges)
            {
                v = initSpeed;
                d.Transform.LocalScale = new Vector3(size, size, 1);
                ApplyLook(d);
            }
            if (d.rb is not null) d.rb.Velocity = v;
            if (c < 0) continue;
            released += 1;
            if (released >= c && !Loop) break;
        }
    }

    private void ApplyReleaseBlock(MetaballParticleClass d)
    {
        d.Transform.LocalScale = new Vector3(size, size, 1);
        ApplyLook(d);
        ApplyBody(d);
    }

    private void ApplyLook(MetaballParticleClass d)
    {
        ApplyLiquidLook();
        ApplyDropLook(d);
    }

    /// <summary>The look of this spawner's kind of liquid, held by the material every one of its drops shares.</summary>
    private void ApplyLiquidLook()
    {
        switch (FluvoType)
        {
            case "Refracting":
                SetRefractingWaterparams(Intensity, Distortion, DistortionSpeed);
                break;
            case "Toon":
                SetToonWaterparams(FillColor, StrokeColor, AlphaCutOff, AlphaStroke);
                break;
            case "Regular":
                SetRegularWaterparams(FillColor, StrokeColor, AlphaCutOff, AlphaStroke);
                break;
        }
    }

    /// <summary>A drop out of play wears the fill colour, so that it comes out in it.</summary>
    private void ApplyDropLook(MetaballParticleClass d)
    {
        if (FluvoType is "Refracting" or "Regular" && !d.Active && d.sr is not null) d.sr.color = FillColor;
    }

    private void ApplyBody(MetaballParticleClass d)
    {
        d.Velocity_Limiter_X = SpeedLimiterX;
        d.Velocity_Limiter_Y = SpeedLimiterY;
        if (d.rb is { } rb)
        {
            rb.drag = LinearDrag;
            rb.angularDrag = AngularDrag;
            rb.gravityScale = GravityScale;
            rb.freezeRotation = FreezeRotation;
        }
        if (d.cc is { } cc)
        {
            cc.material = PhysicMat ?? Slippery;
            cc.radius = ColliderSize;
        }
        d.ScaleDown = ScaleDown;
    }

    private IEnumerable<Wait> RefreshProperties()
    {
        while (true)
        {
            ApplyLiquidLook();
            foreach (var d in WaterDropsClasses)
            {
                ApplyDropLook(d);
                ApplyBody(d);
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>Ends this spawner's emission and takes its drops out of play.</summary>
    public void Restore()
    {
        _breakLoop = true;
        IsSpawning = false;
        DropsUsed = 0;
        foreach (var d in WaterDropsClasses)
        {
            if (d is null) continue;
            if (d.Active) d.Active = false;
            d.witinTarget = false;
        }
        DropsUsed = 0;
        usableDropsCount = DefaultCount = AllBallsCount;
    }

    public static void StopSpawner() => instance?.Restore();

    public static void RunSpawner()
    {
        if (instance is { } s) s.Spawn(s.DefaultCount);
    }

    public void StopSpawning()
    {
        IsSpawning = false;
        _breakLoop = true;
    }

    /// <summary>Turns the whole body to stone, once, each drop after its own short delay so the stone spreads.</summary>
    public void MakeRock()
    {
        if (isRock) return;
        isRock = true;
        var random = Runtime.Random;
        foreach (var d in WaterDropsClasses) d.BecomeRock(random.Range(MinRockDelay, MaxRockDelay));
    }

    /// <summary>Where water and lava meet, steam hisses up: a few puffs, at most one burst every so often.</summary>
    public void Steam(Vector3 at)
    {
        if (steamSprite is null || Runtime.Time.Time - lastSteam < SteamGap) return;
        lastSteam = Runtime.Time.Time;
        steam ??= MakeSteam(steamSprite);
        steam.Transform.Position = at;
        steam.Emit(SteamPuffs);
    }

    private ParticleSystem MakeSteam(Sprite sprite)
    {
        var s = Runtime.Scene.Create("Steam", Transform).Add<ParticleSystem>();
        s.sprite = sprite;
        s.sortingLayer = SteamLayer;
        s.looping = false;
        s.playOnAwake = false;
        s.simulationSpace = SimulationSpace.World;
        s.emission.rateOverTime = 0;
        s.startLifetime = new FloatRange(0.8f, 1.3f);
        s.startSpeed = new FloatRange(0.3f, 0.8f);
        s.startSize = new FloatRange(0.3f, 0.5f);
        s.startRotation = new FloatRange(-180, 180);
        s.gravityModifier = -0.12f;
        s.shape.shape = ParticleShape.Circle;
        s.shape.radius = 0.25f;
        s.sizeOverLifetime.enabled = true;
        s.sizeOverLifetime.size = new FloatCurve(new CurveKey(0, 0.6f), new CurveKey(0.5f, 1.4f), new CurveKey(1, 1.9f));
        s.colorOverLifetime.enabled = true;
        s.colorOverLifetime.color = new Gradient { alphaKeys = [new(0.9f, 0), new(0.6f, 0.5f), new(0, 1)] };
        return s;
    }

    public Material? GetCurrentMaterial() => WaterMaterial;

    public void SetRegularWaterparams(Rgba fill, Rgba fresnel, float alphaCutoff, float multiplier)
    {
        WaterMaterial?.SetFloat("_constant", multiplier);
        WaterMaterial?.SetFloat("_botmcut", alphaCutoff);
        PassStrokeColor();
    }

    public void SetToonWaterparams(Rgba fill, Rgba stroke, float alphaCutoff, float alphaStroke)
    {
        if (WaterMaterial is { } m)
        {
            m.SetColor("_Color", fill);
            m.SetColor("_StrokeColor", stroke);
            m.SetFloat("_Cutoff", alphaCutoff);
            m.SetFloat("__Cutoff", alphaCutoff);
            m.SetFloat("_Stroke", alphaStroke);
            MultiColorManager.SetColorScheme(ColorScheme, m, fill, stroke, alphaCutoff, alphaStroke);
        }
    }

    public void SetRefractingWaterparams(float intensity, float mag, float speed)
    {
        WaterMaterial?.SetFloat("_AmountOfTintColor", intensity);
        WaterMaterial?.SetFloat("_Mag", mag * RefractingScale);
        WaterMaterial?.SetFloat("_Speed", speed * RefractingScale);
        PassStrokeColor();
    }

    /// <summary>Hands a changed stroke colour to the colour manager, which gives it to every spawner of this liquid.</summary>
    private void PassStrokeColor()
    {
        if (StrokeColor == _lastStrokeColor && MetaballCameraEffect.Instance?.HasLook(isMagma) == true) return;
        _lastStrokeColor = StrokeColor;
        MultiColorManager.SetFresnelColor(StrokeColor, isMagma);
        MetaballCameraEffect.Instance?.SetLook(isMagma, FillColor, StrokeColor);
    }

    /// <summary>Starts watching the fill shape: once enough drops lie in it, the fill event is raised, once.</summary>
    public void StartCheckingFillShape()
    {
        if (_checkOnFillRunning || _checkOnFillComplete) return;
        StartRoutine(CheckOnFill());
    }

    private IEnumerable<Wait> CheckOnFill()
    {
        _checkOnFillRunning = true;
        var layer = DropObject?.Layer ?? WaterDropsObjects.FirstOrDefault()?.Layer ?? 0;
        var filter = Runtime.Physics.LayerFilter(layer);
        while (true)
        {
            yield return Wait.PhysicsStep;
            if (_breakCheckOnFill)
            {
                _checkOnFillRunning = false;
                _breakCheckOnFill = false;
                yield break;
            }
            if (ShapeFillCollider2D is null) continue;
            var inside = Math.Min(ShapeFillCollider2D.OverlapCount(filter), DropCount);
            var wanted = ShapeFillAccuracy * (FluvoEmissionType == EmissionType.FillerCollider ? DropsUsed : DropCount);
            if (inside < wanted) continue;
            OnValidateShapeFill.Invoke();
            Runtime.Log.Info("Fill Event sucessful Complete!");
            _breakCheckOnFill = true;
            _checkOnFillComplete = true;
        }
    }

    public void RestoreCheckingFillShape() => Invoke(EndFillCheck, 0.2f);

    private void EndFillCheck()
    {
        _breakCheckOnFill = true;
        _checkOnFillComplete = false;
    }

    public void InvokeOnShapeFill() => OnValidateShapeFill.Invoke();

    public void InvokeOnSpawnerStart() => OnSpawnerAboutStart.Invoke();

    public void InvokeOnSpawnerEnd() => OnSpawnerAboutEnd.Invoke();

    public void InvokeOnSpawnerEmittinEachParticle() => OnSpawnerEmitingParticle.Invoke();
}

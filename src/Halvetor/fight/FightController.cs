using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Panels;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// Runs one fight in the scene "Fight" and holds its shared state: the run totals are reset and a fresh
/// pool store is made when it is created; on its first frame the road, the music, the player's rig and the
/// level start; each frame it counts the fight time and the speed factors and steps every mover; late in
/// the frame it sets the camera's field of view and, for numbered levels, counts the score and checks for
/// the win. It runs the win routine, the loss and the relive.
/// </summary>
public partial class FightController : Behaviour
{
    /// <summary>The fight scene's controller, set when it is created and never cleared.</summary>
    public static FightController? Instance { get; private set; }

    // ---- set with the scene ----
    public Template? BackgroundTemplate { get; set; }
    public Transform EnemyParent { get; set; } = null!;
    public Transform OthersParent { get; set; } = null!;
    public Transform PropParent { get; set; } = null!;
    public Transform[] EnemySpawnPoints { get; set; } = Array.Empty<Transform>();
    public Template? GoalTemplate { get; set; }
    public Template? PlayerControllerTemplate { get; set; }
    public AnimationCurve SprintCurve { get; set; } = AnimationCurve.Linear();
    public AnimationCurve HurtProtectAnimCurve { get; set; } = new((0f, 1f), (0.5f, 0.3f), (1f, 1f));

    // ---- state ----
    public PlayerController? PlayerController { get; private set; }
    public FightState CurrentState;
    public Vector3 DeadPos;
    public Camera? MainCamera;
    public Vector3 MainCameraStartPos;
    public float defaultCameraFOV;
    public float cameraFOV;
    public float sprintCameraFOVFactor = 1.15f;
    public float BoundaryWidth;
    public float BoundaryHeight;
    public float SprintSpeedFactor;
    public float TimeSpeedFactor;
    public bool IsBossLevel;
    public bool IsBossing;
    public bool IsBossDead;
    public int EnemySpawnedCount;
    public int EatPropCount;
    public float bossSpawnTime;
    public float bossNoEnemyDuration = 2f;
    public float fightingTotalTime;
    public float LastGuidedMissileSoundTime { get; set; }

    /// <summary>Every active mover of the fight; each adds itself when it becomes active and leaves when it becomes inactive.</summary>
    public List<Mover> Movers { get; } = new();

    /// <summary>The level's place in its boss cycle, 1-based (0 in an endless run).</summary>
    public int CurrentLevelIndex;

    /// <summary>The length of that boss cycle (0 in an endless run).</summary>
    public int TotalBossLevel;

    /// <summary>Relives offered in this fight; counted by the loss panel.</summary>
    public int ReliveTimes;

    /// <summary>The sprint's and the time's speed factors together; the road runs at its speed times 1 + this.</summary>
    public float SpeedFactor => SprintSpeedFactor + TimeSpeedFactor;

    protected override void OnCreate()
    {
        Instance = this;

        GameDataManager.IsFighting = true;
        GameDataManager.FightCoin = 0;
        GameDataManager.FightDiamond = 0;
        UserData.NormalBoxLastFight = 0;
        UserData.GoldenBoxLastFight = 0;
        GameDataManager.FightKillNumber = 0;
        GameDataManager.FightScore = 0;
        GameDataManager.FightKillNormalCarNumber = 0;
        GameDataManager.FightKillOffensiveCarNumber = 0;

        BoundaryWidth = StaticDatas.DevWidth;
        BoundaryHeight = StaticDatas.DevHeight;

        SetUpCamera();

        EnemySpawnPointInfos.Clear();
        foreach (var point in EnemySpawnPoints) EnemySpawnPointInfos.Add(new EnemySpawnPointInfo(point));

        GamePoolManager.Instance.Initial();
        Movers.Clear();

        AddBuffListeners();
        PreloadPools();
    }

    private void SetUpCamera()
    {
        var cameraObject = FindWithTag("MainCamera");
        MainCamera = cameraObject?.GetComponent<Camera>();
        if (MainCamera == null) return;
        MainCameraStartPos = MainCamera.Transform.Position;
        if (StaticDatas.IsCurveRoadMode)
        {
            MainCamera.Transform.Position = StaticDatas.CurveRoadCameraPosition;
            MainCameraStartPos = StaticDatas.CurveRoadCameraPosition;
            MainCamera.Transform.Rotation = MathX.FromEuler(StaticDatas.CurveRoadCameraAngles);
            MainCamera.FieldOfView = StaticDatas.CurveRoadCameraFov;
        }
        var screen = Engine.ScreenSize;
        if (screen.Y > 0 && screen.X / screen.Y < StaticDatas.DevWidth / StaticDatas.DevHeight)
            MainCamera.FieldOfView = GameHelper.AdaptiveFov(StaticDatas.DefaultFov);
    }

    private SceneObject? FindWithTag(string tag)
    {
        foreach (var root in Engine.Roots)
        {
            if (root.Tag == tag) return root;
        }
        return null;
    }

    // one instance of every template the fight uses is made now, so the first spawn of each does not build it
    private void PreloadPools()
    {
        var pools = GamePoolManager.Instance;
        foreach (var path in Texts.FightPreloadPaths) pools.CreatePrefabPool(new Template(path), 1, -1);

        if (StaticDatas.EnemyStaticDataDicByType.TryGetValue(EnemyType.NormalCar, out var normalCars))
        {
            foreach (var enemy in normalCars)
            {
                if (enemy.UnlockUserCarLevel >= 1 && enemy.UnlockUserCarLevel <= UserData.UnlockedPlaneLevel)
                    pools.CreatePrefabPool(new Template(Texts.EnemyPrefabPath + enemy.Id), 1, -1);
            }
        }

        var carLevel = GameDataManager.IsTrialingCar ? GameDataManager.TrialingCarLevel : UserData.ShowingCarLevel;
        if (StaticDatas.PlaneStaticDataDicByLevel.TryGetValue(carLevel, out var car))
        {
            PreloadPath(car.FireMuzzleEffectPath);
            PreloadPath(car.FireBulletEffectPath);
            PreloadPath(car.FireHitEffectPath);
        }

        var droneId = GameDataManager.IsTrialingDrone ? GameDataManager.TrialingDroneId : UserData.CurrentDroneId;
        if (droneId != null && StaticDatas.DroneStaticDataDic.TryGetValue(droneId, out var drone))
        {
            PreloadPath(drone.FireMuzzlePath, Texts.EffectDroneBulletRootPath);
            PreloadPath(drone.BulletPath, Texts.EffectDroneBulletRootPath);
            PreloadPath(drone.HitPath, Texts.EffectDroneBulletRootPath);
        }

        if (UserData.CurrentCrazyId != null && StaticDatas.CrazyStaticDataDic.TryGetValue(UserData.CurrentCrazyId, out var crazy))
        {
            CurrentCrazyData = crazy;
            PreloadPath(crazy.FireMuzzlePath, Texts.EffectCrazyBulletRootPath);
            PreloadPath(crazy.BulletPath, Texts.EffectCrazyBulletRootPath);
            PreloadPath(crazy.HitPath, Texts.EffectCrazyBulletRootPath);
        }
    }

    private static void PreloadPath(string? path, string prefix = "")
    {
        if (string.IsNullOrEmpty(path)) return;
        GamePoolManager.Instance.CreatePrefabPool(new Template(prefix + path), 1, -1);
    }

    protected override void OnFirstFrame()
    {
        ReliveTimes = 0;
        fightingTotalTime = 0;

        if (BackgroundTemplate != null) GamePoolManager.Instance.Spawn(BackgroundTemplate, Vector3.Zero, Quaternion.Identity, true);

        var tracks = Texts.SoundPath_FightBGM;
        AudioController.Instance?.BGMPlay(tracks[GameRandom.Range(0, tracks.Count)], UserData.MusicOn ? 1f : 0f);

        SpawnPlayer(Vector3.UnitZ * 5);
        InitLevel();
        defaultCameraFOV = MainCamera?.FieldOfView ?? 60f;

        if (StaticDatas.LevelAssignEnemySpawnDatasDic.TryGetValue(UserData.CurrentFightLevel, out var script))
            AssignEnemySpawnTempList.AddRange(script);
    }

    protected override void OnDestroyed()
    {
        RemoveBuffListeners();
        GamePoolManager.Instance.Release();
    }

    /// <summary>Takes a rig from the pool at the position and starts it with a car at full hit points.</summary>
    public void SpawnPlayer(Vector3 spawnPos)
    {
        if (PlayerControllerTemplate == null) return;
        var rig = GamePoolManager.Instance.Spawn(PlayerControllerTemplate, spawnPos, Quaternion.Identity, true);
        if (rig == null) return;
        PlayerController = rig.Owner.GetComponent<PlayerController>();
        rig.Position = spawnPos;
        PlayerController?.Init();
    }

    public void InitLevel()
    {
        ReturnChildren(EnemyParent);
        lastSpawnTime = Time.GameTime;
        CurrentState = FightState.Fighting;
        if (GameDataManager.IsInfinityFighting)
        {
            IsBossLevel = false;
            CurrentLevelIndex = 0;
            TotalBossLevel = 0;
        }
        else
        {
            IsBossLevel = StaticDatas.CheckLevelHasBoss(UserData.CurrentFightLevel, out CurrentLevelIndex, out TotalBossLevel);
        }
        GameEvents.UpdateFightLevelText.Raise();
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var now = Time.GameTime;
        if (CurrentState == FightState.Fighting)
        {
            fightingTotalTime += dt;
            UpdateCrazy();
            UpdateBuffs();
            TimeFactorStep(dt);
            SprintFactorStep(now);
        }
        RunSpawnRounds();
        // the list can shrink under the loop when a mover's object goes back to the pool
        for (var i = 0; i < Movers.Count; i++) Movers[i].DoUpdate(now, dt);
    }

    private void TimeFactorStep(float dt)
    {
        if (TimeSpeedFactor < StaticDatas.MaxTimeSpeedFactor) TimeSpeedFactor += 0.01f * dt;
        else if (TimeSpeedFactor > StaticDatas.MaxTimeSpeedFactor) TimeSpeedFactor = StaticDatas.MaxTimeSpeedFactor;
    }

    private void SprintFactorStep(float now)
    {
        if (IsSprint || IsCrazing)
        {
            var target = StaticDatas.DefaultSprintSpeedFactor;
            if (SprintSpeedFactor < target)
                SprintSpeedFactor = Lerp(SprintSpeedFactor, target, SprintCurve.Evaluate(0.5f * (now - MathF.Max(SprintStartTime, CrazyStartTime))));
            else if (SprintSpeedFactor > target)
                SprintSpeedFactor = target;
        }
        else if (SprintSpeedFactor > 0)
        {
            SprintSpeedFactor = Lerp(SprintSpeedFactor, 0, SprintCurve.Evaluate(now - MathF.Max(SprintStopTime, CrazyStopTime)));
        }
    }

    protected override void OnLateFrame()
    {
        CameraStep();
        if (!GameDataManager.IsInfinityFighting) WinCheck();
    }

    private void CameraStep()
    {
        if (CurrentState != FightState.Fighting) return;
        var now = Time.GameTime;
        TimeFactorStep(Time.DeltaTime);
        if (MainCamera == null) return;
        if (IsSprint || IsCrazing)
        {
            var target = defaultCameraFOV * sprintCameraFOVFactor;
            if (cameraFOV < target)
                cameraFOV = Lerp(cameraFOV, target, SprintCurve.Evaluate(0.5f * (now - MathF.Max(SprintStartTime, CrazyStartTime))));
            else if (cameraFOV > target)
                cameraFOV = target;
            MainCamera.FieldOfView = cameraFOV;
        }
        else
        {
            if (defaultCameraFOV < cameraFOV)
                cameraFOV = Lerp(cameraFOV, defaultCameraFOV, SprintCurve.Evaluate(now - MathF.Max(SprintStopTime, CrazyStopTime)));
            else if (cameraFOV < defaultCameraFOV)
                cameraFOV = defaultCameraFOV;
            MainCamera.FieldOfView = cameraFOV;
        }
        if (IsBossing)
            MainCamera.FieldOfView = cameraFOV * Lerp(1f, 1.1f, SprintCurve.Evaluate((now - bossSpawnTime) / 3f));
    }

    private void WinCheck()
    {
        if (CurrentState != FightState.Fighting || !Alive(PlayerController)) return;
        var total = UserData.FightScore + GameDataManager.FightScore;
        if (total >= StaticDatas.PassLevelScore)
        {
            if (IsBossLevel)
            {
                if (!IsBossing)
                {
                    StartRoutine(SpawnBoss());
                    IsBossing = true;
                    bossSpawnTime = Time.GameTime;
                }
                else if (IsBossDead)
                {
                    StartRoutine(DoWin(2.2f));
                }
            }
            else
            {
                StartRoutine(DoWin(3f));
            }
            return;
        }
        if (IsBossing) return;
        var distance = BGScroller.Instance is { } road && road.IsAlive ? (int)MathF.Abs(road.BGScroll.Position.Z) : 0;
        GameDataManager.FightDistanceScore = StaticDatas.DistanceScoreFactor * distance;
        GameDataManager.FightKillScore = StaticDatas.KillEnemyScoreFactor * GameDataManager.FightKillNumber;
        GameDataManager.FightPropScore = EatPropCount * StaticDatas.PropScoreFactor;
        GameDataManager.FightScore = GameDataManager.FightDistanceScore + GameDataManager.FightKillScore + GameDataManager.FightPropScore;
    }

    /// <summary>
    /// The win: the fight stops and clears, the finish line comes (numbered levels), and after
    /// <paramref name="wait"/> seconds the win is announced and the level moves on.
    /// </summary>
    public IEnumerator DoWin(float wait)
    {
        CurrentState = FightState.Win;
        var level = UserData.CurrentFightLevel.ToString(CultureInfo.InvariantCulture);
        Analytics.First.FinishLevel(level);
        Analytics.Second.MissionCompleted(level);
        ForceKillEnemys();
        ExitAllBuff();
        IsMagnetism = true;
        Time.Scale = 1f;
        GuideManager.Instance.OnGuideEvent(GuideEvent.OnFirstFightSucceed);
        if (!GameDataManager.IsInfinityFighting && GoalTemplate != null && EnemySpawnPointInfos.Count > 2)
            GamePoolManager.Instance.Spawn(GoalTemplate, EnemySpawnPointInfos[2].PointTransform.Position, Quaternion.Identity, true);
        ReturnChildren(OthersParent);
        ForceDeadEnemies();
        yield return Wait.Seconds(wait);

        ReturnChildren(PropParent);
        GameEvents.OnWin.Raise();
        if (GameDataManager.IsInfinityFighting)
        {
            if (BGScroller.Instance is { } road && road.IsAlive)
            {
                road.StopMove = true;
                UserData.InfinityMatchBestDistance = MathF.Max(MathF.Abs(road.BGScroll.Position.Z), UserData.InfinityMatchBestDistance);
            }
        }
        else
        {
            GameHelper.LogEvent(UserData.NewOrOldUser(Texts.StatisticsEventOnSucceedNewUser, Texts.StatisticsEventOnSucceedOldUser), FightAnalytics.Pairs());
            UserData.CurrentFightLevel += 1;
            UserData.FightKillEnemyCount = 0;
            GameDataManager.FightKillNumber = 0;
            UserData.FightScore = 0;
            GameDataManager.FightScore = 0;
        }
    }

    /// <summary>The loss of a numbered level: slow motion, the rig back to the pool, the loss announced.</summary>
    public void GameOver()
    {
        CurrentState = FightState.Lost;
        if (PlayerController != null)
        {
            PlayerController.Moving = false;
            Time.Scale = 0.1f;
            DeadPos = PlayerController.Transform.Position;
            GamePoolManager.Instance.Despawn(PlayerController.Owner, 0, true);
        }
        else
        {
            Time.Scale = 0.1f;
        }
        GameEvents.OnGameOver.Raise();
        GameHelper.LogEvent(UserData.NewOrOldUser(Texts.StatisticsEventOnFailedNewUser, Texts.StatisticsEventOnFailedOldUser), FightAnalytics.Pairs());
    }

    /// <summary>The relive: a new rig where the old one was lost, fighting again, with a sprint.</summary>
    public void ContinueGame()
    {
        SpawnPlayer(DeadPos);
        CurrentState = FightState.Fighting;
        GameEvents.OnEnterSprint.Raise();
    }

    /// <summary>Returns every child of the parent to the pool; the pool takes them out of the parent as it goes.</summary>
    private static void ReturnChildren(Transform? parent)
    {
        if (parent == null) return;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= parent.ChildCount) continue;
            GamePoolManager.Instance.Despawn(parent.GetChild(i), 0, true);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);


    /// <summary>Forgets the controller of an earlier fight.</summary>
    public static void ResetForTests() => Instance = null;
}

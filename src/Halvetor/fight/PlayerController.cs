using System.Collections;
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

/// <summary>
/// The player's rig: it carries the player's car, moves across the road while a finger drags, tilts the
/// car into the drag, eases the fight's slow motion toward normal speed while a finger is down and toward a
/// near standstill while none is, keeps the camera following, and ends the fight when its last car is gone.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>The template of the player's car.</summary>
    public Template? CarTemplate { get; set; }

    /// <summary>A finger is down on the touch panel.</summary>
    public bool Moving { get; set; }

    public Vector3 tempPos;
    public Vector3 carAngle;
    public float targetCarAngle;

    /// <summary>Whether a drag's vertical part moves the rig too.</summary>
    public bool moveY;

    public readonly List<PlayerPlane> planes = new();
    public float timeScale = 0.01f;

    /// <summary>Spawns the car at full hit points and drops the fight into slow motion.</summary>
    public void Init()
    {
        var level = GameDataManager.IsTrialingCar ? GameDataManager.TrialingCarLevel : UserData.UnlockedPlaneLevel;
        if (CarTemplate != null && GamePoolManager.Instance.Spawn(CarTemplate, Vector3.Zero, Quaternion.Identity, true) is { } car)
        {
            car.SetParent(Transform);
            car.LocalPosition = Vector3.Zero;
            car.LocalRotation = Quaternion.Identity;
            if (car.Owner.GetComponent<PlayerPlane>() is { } plane)
            {
                plane.Init(this, level);
                planes.Add(plane);
            }
        }
        timeScale = 0.01f;
        Time.Scale = 0.01f;
    }

    public void OnFireDown() => Moving = true;

    public void OnFireUp() => Moving = false;

    /// <summary>A drag of the finger by <paramref name="delta"/> screen pixels: tilt, then steer while the finger is down.</summary>
    public void OnFireDrag(Vector2 delta)
    {
        if (delta.X > 0) targetCarAngle = MoveAngleTowards(targetCarAngle, 45f, 0.02f);
        else if (delta.X < 0) targetCarAngle = MoveAngleTowards(targetCarAngle, -45f, 0.02f);
        if (!Moving) return;

        var fight = FightController.Instance;
        var width = fight != null && fight.IsAlive ? fight.BoundaryWidth : StaticDatas.DevWidth;
        var height = fight != null && fight.IsAlive ? fight.BoundaryHeight : StaticDatas.DevHeight;
        var screenWidth = Engine.ScreenSize.X <= 0 ? 1f : Engine.ScreenSize.X;
        var step = new Vector3(delta.X / screenWidth * height, delta.Y, 0) * 0.1f * UserData.PlayerCtrlDragSpeed;
        if (!moveY) step.Y = 0;
        var p = Transform.Position + step;
        var halfX = (width - 1.5f) / 2f;
        var halfY = (height - 1.5f) / 2f;
        tempPos = new Vector3(Math.Clamp(p.X, -halfX, halfX), Math.Clamp(p.Y, -halfY, halfY), p.Z);
        Transform.Position = tempPos;
    }

    /// <summary>Sets the eased value only; the engine's time scale follows when the easing next changes it.</summary>
    public void SetTimeScale(float scale) => timeScale = scale;

    public void OnPlaneDead(PlayerPlane plane)
    {
        planes.Remove(plane);
        if (planes.Count > 0) return;
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        if (GameDataManager.IsInfinityFighting) StartRoutine(fight.DoWin(0));
        else fight.GameOver();
    }

    protected override void OnPhysicsStep()
    {
        targetCarAngle = MoveAngleTowards(targetCarAngle, 0f, 0.1f);
        var fight = FightController.Instance;
        var planeCrazy = fight != null && fight.IsAlive && fight.IsCrazing && fight.CurrentCrazyData?.CrazyType == CrazyType.Plane;
        carAngle = planeCrazy ? new Vector3(0, 0, -1.5f * targetCarAngle) : new Vector3(0, targetCarAngle, 0);
        foreach (var plane in planes) plane.ApplyTilt(carAngle, planeCrazy);
    }

    protected override void OnFrame()
    {
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive) return;
        FollowCamera(fight);
        if (fight.CurrentState == FightState.Fighting) EaseTimeScale();
    }

    private void FollowCamera(FightController fight)
    {
        if (fight.MainCamera == null) return;
        var offset = StaticDatas.IsCurveRoadMode && fight.IsCrazing && fight.CurrentCrazyData?.CrazyType == CrazyType.Plane
            ? StaticDatas.CurveRoadCameraCrazyOffset
            : Vector3.Zero;
        var camera = fight.MainCamera.Transform;
        if (fight.IsSprint)
        {
            camera.Position = fight.MainCameraStartPos + offset;
            return;
        }
        var factor = StaticDatas.IsCurveRoadMode ? StaticDatas.CurveRoadCameraFactor : 3f;
        var target = fight.MainCameraStartPos + new Vector3(Transform.Position.X * factor / fight.BoundaryWidth, 0, 0) + offset;
        camera.Position += (target - camera.Position) * 0.2f;
    }

    // 10 % of the way each frame, whatever the frame's length; the engine's scale is written only on a change
    private void EaseTimeScale()
    {
        var before = timeScale;
        if (Moving)
        {
            if (timeScale < 1f) timeScale += (1f - timeScale) * 0.1f;
            else if (timeScale > 1f) timeScale = 1f;
        }
        else
        {
            if (timeScale > 0.01f) timeScale += (0.01f - timeScale) * 0.1f;
            else if (timeScale < 0.01f) timeScale = 0.01f;
        }
        if (timeScale != before) Time.Scale = timeScale;
    }

    /// <summary>Moves an angle in degrees the given share of the shorter way toward the target.</summary>
    public static float MoveAngleTowards(float from, float to, float share)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * share;
    }
}

using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// Sends a UFO over the garage every <see cref="StaticDatas.UFOSpawnInterval"/> seconds of game time, counted
/// from the previous spawn; a tap on it raises <see cref="Texts.EventOnClickUFO"/> and it goes. One UFO flies
/// at a time: a spawn that falls due while one still flies (an interval shorter than the flight) is passed
/// over, and each flight's end takes away its own UFO only.
/// </summary>
public sealed partial class GroupUFO : Behaviour
{
    /// <summary>Seconds of one leg of the flight (four legs in all).</summary>
    public const float LegDuration = 6f;

    /// <summary>The template of the UFO: an object with a button.</summary>
    public string UFOTemplatePath { get; set; } = UfoModel.TemplatePath;

    public float lastUFOSpawnTime;

    /// <summary>The flying UFO, or null.</summary>
    public SceneObject? UFO { get; private set; }

    protected override void OnCreate() => lastUFOSpawnTime = Time.GameTime;

    protected override void OnFrame()
    {
        var now = Time.GameTime;
        if (now - lastUFOSpawnTime < StaticDatas.UFOSpawnInterval) return;
        lastUFOSpawnTime = now;
        if (SceneObject.Alive(UFO)) return;
        SpawnUFO();
    }

    public void SpawnUFO()
    {
        var path = UFORunPathManager.Instance;
        if (path == null || path.Points.Count == 0) return;
        var ufo = Engine.Instantiate(UFOTemplatePath, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, Owner);
        UFO = ufo;
        ufo.Transform.Position = path.Points[0].Position;
        ufo.GetComponent<Button>()?.OnClick.Add(OnClickUFO);
        path.MoveTarget(ufo, LegDuration, () => DestroyUFO(ufo));
    }

    /// <summary>Takes the flying UFO away.</summary>
    public void DestroyUFO()
    {
        if (UFO != null) DestroyUFO(UFO);
    }

    private void DestroyUFO(SceneObject ufo)
    {
        UFORunPathManager.Instance?.StopMoveTarget(ufo);
        if (ufo.IsAlive) ufo.Destroy();
        if (ReferenceEquals(UFO, ufo)) UFO = null;
    }

    public void OnClickUFO()
    {
        // a UFO already on its way out takes no second tap
        if (!SceneObject.Alive(UFO)) return;
        GameEvents.OnClickUFO.Raise();
        DestroyUFO();
        AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
    }
}

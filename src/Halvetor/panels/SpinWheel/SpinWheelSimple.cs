using Halvetor.Engine;

namespace Halvetor.Panels;

/// <summary>A decorative wheel with the panel's slices and idle lights: no spin, no reward.</summary>
public sealed class SpinWheelSimple : Behaviour
{
    public Transform? chunksParent;
    public float anglePerItem;
    public ChunkSlice[] chunkSlices = [];

    /// <summary>The alternating pattern and the chase; their routines end only when the wheel is hidden.</summary>
    public WheelLights? Lights { get; private set; }

    protected override void OnCreate()
    {
        Lights = new WheelLights(this, () => chunkSlices);
        SetupWheel();
    }

    protected override void OnEnable() => Lights?.WheelAnimation(true);

    public void SetupWheel()
    {
        var setup = SpinWheelSetup.Instance;
        if (setup == null || chunksParent == null) return;
        anglePerItem = setup.AnglePerItem;
        chunkSlices = setup.LayOut(chunksParent);
    }
}

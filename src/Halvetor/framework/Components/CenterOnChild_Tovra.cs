using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;

namespace Halvetor.Framework;

/// <summary>
/// A snapping scroll view, on the scroll view's object: after a drag the content glides so that the
/// child nearest the centre sits in the centre, and children grow towards the centre. The centre
/// positions are measured once when the component is created, so the items must exist by then.
/// Expected set-up: the view's pivot at its top left, the content's pivot at its top left, the content
/// carrying a horizontal, vertical or grid layout.
/// </summary>
public class CenterOnChild_Tovra : Behaviour, IDragHandler
{
    /// <summary>Scrolling axis.</summary>
    public ScrollDir_Tovra Dir = ScrollDir_Tovra.Horizontal;
    /// <summary>Seconds of the glide to a child.</summary>
    public float MoveTime = 0.2f;
    /// <summary>Scale of a child exactly in the centre.</summary>
    public float MaxScale = 3f;
    public ScrollType ScrollType = ScrollType.None;

    private ScrollRect? _scrollView;
    private RectTransform? __content;
    private readonly List<float> _childrenPos = new();
    private float _targetPos;
    private int _curCenterChildIndex;
    private Tween? glide;

    /// <summary>Runs when a drag begins.</summary>
    public Action? ActionOnBeginDrag;
    /// <summary>Runs with the new centre index after a drag and after <see cref="SetCenterChild"/>.</summary>
    public Action<int>? ActionOnEndDrag;
    /// <summary>The last scale written to a child.</summary>
    public Vector3 scaleTemp = Vector3.One;

    public RectTransform? _content
    {
        get => __content;
        set => __content = value;
    }

    /// <summary>The centred child, or null when there is no content or no child is centred (while dragging).</summary>
    public SceneObject? CurCenterChildItem
    {
        get
        {
            if (__content == null || _curCenterChildIndex < 0 || _curCenterChildIndex >= __content.ChildCount) return null;
            return __content.GetChild(_curCenterChildIndex).Owner;
        }
    }

    protected override void OnCreate()
    {
        _curCenterChildIndex = 0;
        _scrollView = GetComponent<ScrollRect>();
        if (_scrollView == null)
        {
            Log.Error("CenterOnChild: 没有找到滚动视图 (ScrollRect)");
            return;
        }
        __content = _scrollView.Content;
        var layout = __content?.Owner.GetComponent<LayoutGroup>();
        if (layout == null) Log.Error("CenterOnChild: 滚动内容上没有布局组件");
        _scrollView.MovementType = ScrollMovement.Unrestricted;
        if (__content != null && layout != null) MeasureCentres(__content, layout);
    }

    private void MeasureCentres(RectTransform content, LayoutGroup layout)
    {
        var view = Owner.Rect.Size;
        var n = content.ChildCount;
        Vector2 Size(int i) => content.GetChild(i) is RectTransform rt ? rt.Size : Vector2.Zero;
        switch (Dir, layout)
        {
            case (ScrollDir_Tovra.Horizontal, HorizontalLayoutGroup h):
                for (var i = 0; i < n; i++)
                    _childrenPos.Add(i == 0
                        ? view.X / 2 - Size(0).X / 2
                        : _childrenPos[i - 1] - (h.Spacing + Size(i).X / 2 + Size(i - 1).X / 2));
                break;
            case (ScrollDir_Tovra.Horizontal, GridLayoutGroup g):
                for (var i = 0; i < n; i++)
                    _childrenPos.Add(i == 0 ? view.X / 2 - g.CellSize.X / 2 : _childrenPos[i - 1] - (g.CellSize.X + g.Spacing.X));
                break;
            case (ScrollDir_Tovra.Vertical, VerticalLayoutGroup v):
                for (var i = 0; i < n; i++)
                    _childrenPos.Add(i == 0
                        ? Size(0).Y / 2 - view.Y / 2
                        : _childrenPos[i - 1] + (v.Spacing + Size(i).Y / 2 + Size(i - 1).Y / 2));
                break;
            case (ScrollDir_Tovra.Vertical, GridLayoutGroup g):
                for (var i = 0; i < n; i++)
                    _childrenPos.Add(i == 0 ? g.CellSize.Y / 2 - view.Y / 2 : _childrenPos[i - 1] + (g.CellSize.Y + g.Spacing.Y));
                break;
            default:
                Log.Error(Dir == ScrollDir_Tovra.Horizontal
                    ? "CenterOnChild: 水平滚动需要水平布局或网格布局"
                    : "CenterOnChild: 垂直滚动需要垂直布局或网格布局");
                break;
        }
    }

    protected override void OnEnable()
    {
        if (ScrollType != ScrollType.ShowingCar) return;
        var level = GameDataManager.IsTrialingCar ? GameDataManager.TrialingCarLevel : UserData.ShowingCarLevel;
        SetCenterChild(level - 1);
    }

    protected override void OnLateFrame()
    {
        if (__content == null) return;
        // children grow towards the centre of the view, measured in the view's space along the axis
        var viewRect = (_scrollView?.ViewRect ?? Owner.Rect).Rect;
        var horizontal = Dir == ScrollDir_Tovra.Horizontal;
        var centre = horizontal ? viewRect.X + viewRect.Width / 2 : viewRect.Y + viewRect.Height / 2;
        var contentPos = horizontal ? __content.LocalPosition.X : __content.LocalPosition.Y;
        for (var i = 0; i < __content.ChildCount; i++)
        {
            if (__content.GetChild(i) is not RectTransform child) continue;
            var r = child.Rect;
            var size = horizontal ? r.Width : r.Height;
            var mid = horizontal ? child.LocalPosition.X + r.X + r.Width / 2 : child.LocalPosition.Y + r.Y + r.Height / 2;
            var distance = MathF.Abs(mid + contentPos - centre);
            var d = size > 0 ? distance / size : distance > 0 ? 1f : 0f;
            var scale = 1f + (MaxScale - 1f) * (1f - Math.Clamp(d, 0f, 1f));
            scaleTemp = new Vector3(scale);
            child.LocalScale = scaleTemp;
        }
    }

    /// <summary>Centres child <paramref name="_index"/>: the content glides there, then <see cref="ActionOnEndDrag"/> runs.
    /// An index without a centre position (outside the children, or none measured) is ignored with a warning.</summary>
    public void SetCenterChild(int _index)
    {
        if (_index < 0 || _index >= _childrenPos.Count)
        {
            Log.Warning($"CenterOnChild: 没有第 {_index} 个子项可以居中 (共 {_childrenPos.Count} 个)");
            return;
        }
        _curCenterChildIndex = _index;
        _targetPos = _childrenPos[_index];
        GlideToTarget();
        ActionOnEndDrag?.Invoke(_index);
    }

    public float GetChildItemWidth(int index) => ChildSize(index).X;

    public float GetChildItemHeight(int index) => ChildSize(index).Y;

    private Vector2 ChildSize(int index) => __content?.GetChild(index) is RectTransform rt ? rt.Size : Vector2.Zero;

    /// <summary>The centre position nearest to <paramref name="currentPos"/> (a tie goes to the lower index); an empty list gives 0 and -1.</summary>
    public float FindClosestChildPos(float currentPos, out int curCenterChildIndex)
    {
        curCenterChildIndex = -1;
        var best = 0f;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _childrenPos.Count; i++)
        {
            var d = MathF.Abs(_childrenPos[i] - currentPos);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = _childrenPos[i];
                curCenterChildIndex = i;
            }
        }
        return best;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // a drag takes over from a glide still running
        glide?.Kill();
        glide = null;
        _curCenterChildIndex = -1;
        ActionOnBeginDrag?.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (__content == null) return;
        var pos = Dir == ScrollDir_Tovra.Horizontal ? __content.LocalPosition.X : __content.LocalPosition.Y;
        _targetPos = FindClosestChildPos(pos, out _curCenterChildIndex);
        GlideToTarget();
        ActionOnEndDrag?.Invoke(_curCenterChildIndex);
    }

    private void GlideToTarget()
    {
        if (__content == null) return;
        // the view's own glide would fight the snap
        _scrollView?.StopMovement();
        glide?.Kill();
        glide = Dir == ScrollDir_Tovra.Horizontal
            ? __content.MoveLocalX(_targetPos, MoveTime).SetEase(Ease.InSine)
            : __content.MoveLocalY(_targetPos, MoveTime).SetEase(Ease.InSine);
    }
}

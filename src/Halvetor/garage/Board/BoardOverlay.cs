using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Garage;

/// <summary>
/// The board's canvas under the garage's screens: the pointer catcher that hands presses and drags to
/// the cars, the places' buy buttons and the cars' level badges and rising coins, each following its
/// place or car on the screen.
/// </summary>
public static class BoardOverlay
{
    /// <summary>Below the garage's panels, which stay on top of the board.</summary>
    public const int SortingOrder = -10;

    /// <summary>The dragged car's canvas: over the main screen (its bottom bar and recycle bin), under the ads' screens.</summary>
    public const int DragSortingOrder = 10;

    public static readonly Color BuyButtonColor = new(0.18f, 0.62f, 0.28f, 0.95f);
    public static readonly Color VIPButtonColor = new(0.95f, 0.72f, 0.18f, 0.95f);
    public static readonly Color BadgeColor = new(0.1f, 0.1f, 0.16f, 0.85f);
    public static readonly Color CoinTextColor = new(1f, 0.86f, 0.25f);

    /// <summary>Makes the canvas with its full-screen pointer catcher for the board.</summary>
    public static SceneObject Make(GameEngine engine, ParkingManager board)
    {
        var root = new SceneObject(engine, "BoardCanvas", rect: true);
        root.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth, SortingOrder = SortingOrder });
        var catcher = new SceneObject(engine, "BoardInput", root);
        catcher.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        catcher.Rect.SizeDelta = Vector2.Zero;
        catcher.AddComponent(new Image { Color = Color.Clear });
        catcher.AddComponent(new BoardInput { Board = board });
        return root;
    }

    /// <summary>The canvas a dragged car is drawn on, over every screen of the garage; it takes no taps.</summary>
    public static SceneObject MakeDragLayer(GameEngine engine)
    {
        var root = new SceneObject(engine, "BoardDragCanvas", rect: true);
        root.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth, SortingOrder = DragSortingOrder });
        return root;
    }

    /// <summary>
    /// The dragged car as the camera sees it from above, with its level badge, following the car: the
    /// screens are drawn over the board's models, so the car in the pointer's hand is drawn here instead.
    /// </summary>
    public static SceneObject MakeDragPicture(SceneObject layer, Plane plane, Sprite picture, float pixelsPerUnit, Camera? camera)
    {
        var tag = MakeTag(layer, "DragPicture", plane.Transform, Vector3.Zero, camera);
        var image = new SceneObject(layer.Engine, "ImgPlane", tag);
        image.AddComponent(new Image { Sprite = picture, RaycastTarget = false });
        var canvas = layer.GetComponent<Canvas>();
        if (camera != null && canvas != null)
        {
            // canvas units per world unit where the car is, at its drag height
            var screen = layer.Engine.ScreenSize;
            var a = camera.WorldToScreen(plane.Transform.Position, screen);
            var b = camera.WorldToScreen(plane.Transform.Position + Vector3.UnitX, screen);
            var perUnit = MathF.Abs(b.X - a.X) / canvas.ScaleFor(screen);
            image.Rect.SizeDelta = new Vector2(picture.Width, picture.Height) / pixelsPerUnit * perUnit;
        }
        var badge = new SceneObject(layer.Engine, "Badge", tag);
        badge.Rect.SizeDelta = new Vector2(62, 50);
        badge.Rect.AnchoredPosition = new Vector2(0, image.Rect.SizeDelta.Y * 0.15f);
        badge.AddComponent(new Image { Color = BadgeColor, RaycastTarget = false });
        var text = new SceneObject(layer.Engine, "TextLevel", badge);
        text.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        text.Rect.SizeDelta = Vector2.Zero;
        text.AddComponent(new Text { FontSize = 38, Wrap = false, Value = plane.Level.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        return tag;
    }

    /// <summary>A place's tag: its buy button with the price under it.</summary>
    public static SceneObject MakePlaceTag(SceneObject overlay, ParkingPlace place, out Button button, out Text cost)
    {
        var tag = MakeTag(overlay, "PlaceTag", place.Transform, new Vector3(0f, -0.36f, 0.1f), place.Manager?.BoardCamera);
        var btn = new SceneObject(overlay.Engine, "BtnBuy", tag);
        btn.Rect.SizeDelta = place.staticInfo.IsVIPExclusive ? new Vector2(110, 44) : new Vector2(170, 64);
        var face = btn.AddComponent(new Image { Color = place.staticInfo.IsVIPExclusive ? VIPButtonColor : BuyButtonColor });
        button = btn.AddComponent(new Button { TargetGraphic = face, PressedScale = 0.92f });
        var costObj = new SceneObject(overlay.Engine, "TextCost", btn);
        costObj.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        costObj.Rect.SizeDelta = Vector2.Zero;
        cost = costObj.AddComponent(new Text { FontSize = 40, Wrap = false });
        btn.SetActive(false);
        return tag;
    }

    /// <summary>A car's tag: the level badge and the parent of its rising coins.</summary>
    public static SceneObject MakePlaneTag(SceneObject overlay, Plane plane, out SceneObject badge, out Text level, out SceneObject coinParent)
    {
        var tag = MakeTag(overlay, "PlaneTag", plane.Transform, new Vector3(0f, 0f, 0.75f), plane.ParkingPlace?.Manager?.BoardCamera);
        badge = new SceneObject(overlay.Engine, "Badge", tag);
        badge.Rect.SizeDelta = new Vector2(62, 50);
        badge.AddComponent(new Image { Color = BadgeColor, RaycastTarget = false });
        var text = new SceneObject(overlay.Engine, "TextLevel", badge);
        text.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        text.Rect.SizeDelta = Vector2.Zero;
        level = text.AddComponent(new Text { FontSize = 38, Wrap = false });
        coinParent = new SceneObject(overlay.Engine, "CoinParent", tag);
        coinParent.Rect.SizeDelta = new Vector2(10, 10);
        coinParent.Rect.AnchoredPosition = new Vector2(0, 40);
        return tag;
    }

    /// <summary>A rising coin text under a car's coin parent.</summary>
    public static Text MakeCoinText(SceneObject coinParent)
    {
        var obj = new SceneObject(coinParent.Engine, "Coin", coinParent);
        obj.Rect.SizeDelta = new Vector2(300, 60);
        return obj.AddComponent(new Text { FontSize = 44, Wrap = false, Color = CoinTextColor });
    }

    private static SceneObject MakeTag(SceneObject overlay, string name, Transform target, Vector3 offset, Camera? camera)
    {
        var tag = new SceneObject(overlay.Engine, name, overlay);
        tag.Rect.SizeDelta = Vector2.Zero;
        var follow = tag.AddComponent(new ScreenFollower { Target = target, Offset = offset, Camera = camera });
        follow.Follow();
        return tag;
    }
}

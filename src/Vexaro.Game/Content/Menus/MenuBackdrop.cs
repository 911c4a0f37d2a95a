using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Content.Screens;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Menus;

/// <summary>
/// What the three menu screens share: a portrait camera over a level's sky with a few clouds (the
/// same world the game flies through), and the loading card that covers a screen's start button
/// while the next scene is on its way.
/// </summary>
internal static class MenuBackdrop
{
    /// <summary>Half the visible height in world units; with the 9:16 aspect the view is 7.2 wide.</summary>
    public const float ViewHalfHeight = 6.4f;
    public const float Aspect = 9f / 16f;

    private static readonly Color CloudTint = new(1f, 1f, 1f, 0.55f);

    /// <summary>The camera, centred on <paramref name="cameraY"/>, and the sky behind it; returns the sky's
    /// root object (named <paramref name="name"/>).</summary>
    public static GameObject Build(Engine engine, int skyLevel, string name = "MainBGAndClouds", float cameraY = 0f)
    {
        GameObject cam = engine.CreateObject("Main Camera");
        cam.tag = ObjectTags.MainCamera;
        cam.transform.position = new Vector3(0f, cameraY, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.aspect = Aspect;
        camera.backgroundColor = new Color(0.05f, 0.08f, 0.16f);

        GameArt art = GameArt.Shared;
        GameObject sky = engine.CreateObject(name);
        sky.transform.position = new Vector3(0f, cameraY, 0f);
        Sprite backdrop = art.Background(skyLevel);
        GameObject back = sky.AddChild("Background");
        // Cover the whole view whatever the picture's own size.
        float cover = MathF.Max(2f * ViewHalfHeight * Aspect / backdrop.worldSize.X, 2f * ViewHalfHeight / backdrop.worldSize.Y);
        back.transform.localScale = new Vector3(cover, cover, 1f);
        var backRenderer = back.AddComponent<SpriteRenderer>();
        backRenderer.sprite = backdrop;
        backRenderer.sortingOrder = -100;

        Cloud(sky, art, 0, new Vector3(-2.2f, 4.6f, 0f), 1.1f);
        Cloud(sky, art, 1, new Vector3(2.4f, 1.2f, 0f), 0.9f);
        Cloud(sky, art, 2, new Vector3(-1.6f, -3.4f, 0f), 1.3f);
        return sky;
    }

    /// <summary>A card saying LOADING with a bar that fills over <paramref name="seconds"/>. It takes the
    /// clicks that land on it, so the start button under it cannot be pressed twice. Hidden at first.</summary>
    public static GameObject LoadingCard(UiBuilder ui, Transform parent, string name, UiPlace place, float seconds)
    {
        Image card = ui.Panel(parent, name, place);
        card.gameObject.AddComponent<Button>();
        // The panel art is translucent; a second, darker card of the same shape on it keeps the button
        // it covers out of sight, corners included.
        ui.Panel(card.transform, "Backing", UiPlace.Fill());
        ui.Label(card.transform, "LoadingText", "LOADING...", UiPlace.Centre(0f, 22f, place.Size.X - 40f, 48f),
                 UiPalette.BodySize, bold: true);
        Image bar = ui.Bar(card.transform, "LoadingBar", UiPlace.Centre(0f, -30f, place.Size.X - 80f, 28f), UiPalette.Accent);
        var filler = card.gameObject.AddComponent<LoadingBarFill>();
        filler.fill = bar;
        filler.Seconds = seconds;
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    private static void Cloud(GameObject sky, GameArt art, int variant, Vector3 position, float scale)
    {
        GameObject cloud = sky.AddChild("Cloud" + variant.ToString(System.Globalization.CultureInfo.InvariantCulture), position);
        cloud.transform.localScale = new Vector3(scale, scale, 1f);
        var renderer = cloud.AddComponent<SpriteRenderer>();
        renderer.sprite = art.Cloud(variant);
        renderer.color = CloudTint;
        renderer.sortingOrder = -50;
    }
}

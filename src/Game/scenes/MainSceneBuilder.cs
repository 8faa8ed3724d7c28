/*
 * Builds a small test sea in code. BuildTestSea makes the player, camera, lights, rocks, drifting
 * meat and snow, then calls BuildHud, which has AddLabel write one caption in two languages. No
 * state is kept in fields; locals carry references from step to step, which fixes the order: the
 * player before the camera that follows it, and the camera before the snow parented to it. Rocks
 * and meat are placed from their loop index, not by random draws, so the starting layout repeats
 * on each build.
 */
using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// The run scene. Until the run itself is built it shows a test sea: a steerable fish among
/// physics bodies, lit by its own light in a dark sea, with drifting snow and a HUD label.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build() => BuildTestSea();

    public static void BuildTestSea()
    {
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = Vector3.Zero;
        var body = player.AddComponent<Rigidbody2D>();
        body.drag = 1.6f;
        body.angularDrag = 4f;
        var capsule = player.AddComponent<CapsuleCollider2D>();
        // The long side, 1.7, lies along x, so the direction below has to stay horizontal to match
        // it.
        capsule.size = new Vector2(1.7f, 0.8f);
        capsule.direction = CapsuleDirection2D.Horizontal;
        var fish = player.AddComponent<SpriteRenderer>();
        fish.sprite = TestSeaArt.Fish;
        fish.sortingOrder = 10;
        player.AddComponent<TestSeaSwimmer>();
        var view = player.AddComponent<Light2D>();
        view.lightType = Light2DType.Point;
        view.color = Color.Hex("#CFEFF5");
        view.intensity = 1.1f;
        // The light fades out between 1.5 and 9 units. With the camera's half-height at 7 it
        // reaches past the top and bottom of the view, and beyond it only the dim ambient light
        // and the glowing meat remain.
        view.pointLightOuterRadius = 9f;
        view.pointLightInnerRadius = 1.5f;

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 7f;
        camera.backgroundColor = Color.Hex("#050E18");
        camera.backgroundColorTop = Color.Hex("#0B2E40");
        var follow = cameraObject.AddComponent<CameraFollow>();
        follow.follow = player.transform;

        var ambient = new GameObject("Global Light 2D").AddComponent<Light2D>();
        ambient.lightType = Light2DType.Global;
        ambient.color = Color.Hex("#3D6E8A");
        ambient.intensity = 0.55f;

        for (int i = 0; i < 14; i++)
        {
            // Turning 137.5 degrees a step while the radius grows by 0.9 spreads the rocks in an
            // open spiral from 4.5 to 16.2 units, clear of the player at the origin. Rock 1 lands
            // at about (-4.0, 3.6).
            float a = i * 137.5f * Mathf.Deg2Rad;
            float r = 4.5f + i * 0.9f;
            var rock = new GameObject("Rock " + i) { layer = 0 };
            rock.transform.position = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
            // Sizes repeat every four rocks: 0.8, 1.15, 1.5, 1.85.
            float size = 0.8f + (i % 4) * 0.35f;
            rock.transform.localScale = new Vector3(size, size, 1);
            rock.AddComponent<CircleCollider2D>().radius = 0.8f;
            rock.AddComponent<SpriteRenderer>().sprite = TestSeaArt.Rock;

            var weed = new GameObject("Seaweed " + i);
            // The offset grows with the rock, so the weed keeps the same relative spot on it: rock
            // 0 at (4.5, 0) with size 0.8 puts its weed at (4.82, 0.24).
            weed.transform.position = rock.transform.position + new Vector3(0.4f * size, 0.3f * size, 0);
            var w = weed.AddComponent<SpriteRenderer>();
            w.sprite = TestSeaArt.Weed;
            w.sortingOrder = 2;
        }

        for (int i = 0; i < 24; i++)
        {
            float a = i * 97f * Mathf.Deg2Rad;
            // Six rings from 2.5 to 10.5 units, four pieces on each. Pieces sharing a ring are six
            // steps apart, or 582 degrees, which is 222 after a full turn, so they don't overlap.
            float r = 2.5f + (i % 6) * 1.6f;
            var meat = new GameObject("Drifting meat " + i);
            meat.transform.position = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
            var rb = meat.AddComponent<Rigidbody2D>();
            rb.drag = 0.8f;
            rb.mass = 0.2f;
            meat.AddComponent<CircleCollider2D>().radius = 0.3f;
            var sr = meat.AddComponent<SpriteRenderer>();
            sr.sprite = TestSeaArt.Meat;
            sr.sortingOrder = 5;
            meat.AddComponent<TestSeaDrifter>();
            // Picks pieces 0, 6, 12 and 18, which are exactly the innermost ring, so the glowing
            // meat starts near the player.
            if (i % 6 == 0)
            {
                var glow = meat.AddComponent<Light2D>();
                glow.color = Color.Hex("#7CFF4F");
                glow.intensity = 0.8f;
                glow.pointLightOuterRadius = 2.2f;
            }
        }

        var snow = new GameObject("Marine snow");
        snow.transform.SetParent(cameraObject.transform, false);
        // The local z of 10 cancels the camera's -10 and puts the emitter in the plane of play. It
        // travels with the camera, while world simulation space leaves flakes already born where
        // they are.
        snow.transform.localPosition = new Vector3(0, 0f, 10f);
        var ps = snow.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 9f;
        ps.main.startSpeed = 0.12f;
        ps.main.startSize = 0.09f;
        ps.main.startColor = Color.Hex("#CFEFF5").WithAlpha(0.4f);
        ps.main.maxParticles = 400;
        ps.main.prewarm = true;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // 40 flakes a second living 9 seconds make about 360 at once, under the cap of 400;
        // raising either needs a higher cap.
        ps.emission.rateOverTime = 40f;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 14f;
        ps.velocityOverLifetime.enabled = true;
        ps.velocityOverLifetime.y = 0.35f;
        var psr = snow.GetComponent<ParticleSystemRenderer>();
        if (psr != null) psr.sprite = BuiltinSprites.SoftGlow;

        BuildHud();
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    static void BuildHud()
    {
        var canvasObject = new GameObject("UI", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>();

        var panel = new GameObject("Label Panel", typeof(RectTransform));
        // The cast works because the object was created with a RectTransform; with a plain
        // Transform it would throw.
        var pr = (RectTransform)panel.transform;
        pr.SetParent(canvasObject.transform, false);
        // Anchors and pivot all sit at the top left, so positions are offsets from that corner and
        // a negative y goes down.
        pr.anchorMin = pr.anchorMax = new Vector2(0f, 1f);
        pr.pivot = new Vector2(0f, 1f);
        pr.anchoredPosition = new Vector2(40f, -40f);
        pr.sizeDelta = new Vector2(520f, 150f);
        var bg = panel.AddComponent<Image>();
        bg.color = Color.Hex("#0B1C2C").WithAlpha(0.88f);
        bg.cornerRadius = 12f;
        bg.outlineColor = Color.Hex("#2E6F8E");
        bg.outlineThickness = 2f;

        AddLabel(pr, "Label zh", LocalizationSettings.ChineseSimplified, 64f, new Vector2(28f, -14f));
        // The first label's box runs from 14 to 94 below the panel's top and this one from 92 to
        // 142, inside the panel's 150. A larger font needs new offsets.
        AddLabel(pr, "Label en", LocalizationSettings.English, 40f, new Vector2(30f, -92f));
    }

    static void AddLabel(RectTransform parent, string name, Locale locale, float size, Vector2 at)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = at;
        rt.sizeDelta = new Vector2(480f, size * 1.25f);
        var text = go.AddComponent<Text>();
        text.fontSize = size;
        text.alignment = TextAnchor.UpperLeft;
        // The locale is passed in, so both languages show together; the text is read once, here.
        text.text = LocalizationSettings.StringDatabase.GetLocalizedString("UI Sting Table", "UI_Test_Sea_Label", locale);
    }
}

/*
 * Builds a fixed, repeatable screen for render measurements. Create loads an empty scene from a
 * short-lived folder, then adds the backdrop, the grid of pieces and the two columns of labels
 * through Add. Positions and styles derive only from the loop index, so every call lays out the
 * same picture.
 */
using System.Numerics;
using Torvalume.Engine;
using Torvalume.Engine.Core;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Scenes;
using Torvalume.Engine.UI;
using Torvalume.Testing;

namespace Torvalume.Bench;

/// <summary>A crowded level screen built in code: a backdrop, 40 emoji pieces and 10 labels in several languages.</summary>
public static class BusyLevel
{
    /// <summary>Emoji pieces on the screen.</summary>
    public const int EmojiCount = 40;
    /// <summary>Labels on the screen (half of them on rounded buttons).</summary>
    public const int LabelCount = 10;
    private const int Columns = 5;
    private const float PieceSize = 170f;
    private const float PieceSpacing = 205f;
    private const float GridTop = 620f;
    private const float LabelWidth = 480f;
    private const float LabelHeight = 130f;
    private const float LabelRowSpacing = 150f;
    private const float LabelsTop = -500f;
    private const float LabelColumnX = 260f;

    private static readonly string[] Pieces = ["🍎", "🍐", "🧺", "🧩", "⭐", "🐱", "🚀", "🎉", "🔑", "🌈", "👍🏽", "🇹🇷"];
    /// <summary>
    /// Indexed directly by label number, so it needs at least LabelCount entries; Pieces is shorter
    /// than its loop and wraps instead.
    /// </summary>
    private static readonly string[] Texts =
    [
        "Put the apple in the basket", "Elmayı sepete koy", "Leg den Apfel in den Korb", "Mets la pomme dans le panier",
        "Pon la manzana en la cesta", "Положи яблоко в корзину", "把苹果放进篮子里", "Level 12 🎉", "Уровень 5", "等级 12",
    ];

    /// <summary>An engine showing the busy screen.</summary>
    public static GameEngine Create()
    {
        var engine = new GameEngine(LoadBlankScene(), Services());
        engine.LoadSceneNow(0);
        var backdrop = Add(engine, "Backdrop", Vector2.Zero, new Vector2(CanvasSpace.Width, CanvasSpace.Height));
        backdrop.AddComponent<Image>().Color = Color.Parse("#e6f4ff");
        for (var i = 0; i < EmojiCount; i++)
        {
            // Columns are centred on zero: column 0 gives (0 - 2) * 205 = -410 and column 4 gives
            // 410. i / Columns is integer division, the row number, and must be taken before the
            // float factors. Rows are 205 * 0.6 = 123 apart, less than the piece size of 170, so
            // neighbouring rows overlap; row 7 lies at 620 - 861 = -241.
            var pos = new Vector2((i % Columns - (Columns - 1) / 2f) * PieceSpacing, GridTop - i / Columns * PieceSpacing * 0.6f);
            var piece = Add(engine, "Piece" + i, pos, new Vector2(PieceSize, PieceSize));
            var img = piece.AddComponent<Image>();
            img.Shape = ShapeKind.None;
            img.Emoji = Pieces[i % Pieces.Length];
            // Every third piece is turned: 3 by 45 degrees, 6 by 30, 9 by 15, while 0 and 12 come
            // out at zero.
            piece.Rotation = i % 3 == 0 ? 15f * (i % 4) : 0f;
        }
        for (var i = 0; i < LabelCount; i++)
        {
            // Even labels go left and odd ones right, two to a row. i / 2 is the integer row, so y
            // runs from -500 + 300 = -200 for labels 0 and 1 down to -800 for 8 and 9.
            var pos = new Vector2(i % 2 == 0 ? -LabelColumnX : LabelColumnX, LabelsTop - i / 2 * LabelRowSpacing + LabelRowSpacing * 2);
            var o = Add(engine, "Label" + i, pos, new Vector2(LabelWidth, LabelHeight));
            if (i % 2 == 0)
            {
                var bg = o.AddComponent<Image>();
                bg.Shape = ShapeKind.RoundRect;
                bg.Color = Color.Parse("#3f8f5a");
                o.AddComponent<Button>();
            }
            // The label shares its object with the button background on even indices, where the
            // text is white and bold to stand out on the green.
            var label = o.AddComponent<Label>();
            label.Text = Texts[i];
            label.FontSize = 56f;
            label.Bold = i % 2 == 0;
            label.Color = i % 2 == 0 ? Color.White : Color.Parse("#1d2b40");
        }
        return engine;
    }

    private static GameObject Add(GameEngine engine, string name, Vector2 pos, Vector2 size)
    {
        var o = engine.CreateObject(name);
        o.AnchoredPosition = pos;
        o.Size = size;
        return o;
    }

    private static SceneLibrary LoadBlankScene()
    {
        var dir = Path.Combine(Path.GetTempPath(), "torvalume-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        File.WriteAllText(Path.Combine(dir, "scenes", "blank.yaml"), "scene: 0\nname: blank\nobjects: []\n");
        // The folder is removed even when loading throws, so the returned library has to serve the
        // scene without its file. The registry can be empty because the scene has no objects and
        // so names no components.
        try { return SceneLibrary.Load(dir, new ComponentRegistry()); }
        finally { Directory.Delete(dir, true); }
    }

    private static EngineServices Services() => FakeServices.Create();
}

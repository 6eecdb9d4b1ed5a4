using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// The number search's controller: generates the level from the stored level number, lays out the
/// labels, the digit grid and its background, and plays slides, hints and completion from the board's rules.
/// </summary>
public sealed partial class GameSceneNS : Component
{
    private static readonly SingleInstance<GameSceneNS> Single = new();

    public static GameSceneNS? Inst => Single.Inst;

    // Templates and the lines' parent, set in the scene.
    public SceneObject? labelTemplate;
    public SceneObject? cellTemplate;
    public SceneObject? bgTemplate;
    public SceneObject? lineRens;

    /// <summary>The level being played; an empty one until the screen starts.</summary>
    public NsBoard Board { get; private set; } = new(new CellInfoNS[0, 0], new List<NumberPathNS>(), Array.Empty<string>());

    /// <summary>The level number this screen generated, 0 to 1000.</summary>
    public int level;

    public int rows => Board.rows;
    public int cols => Board.cols;
    public int digitRange = CommonNS.DIGIT_RANGE;
    public int minLen = CommonNS.MIN_LEN;
    public int maxLenExcl;
    public CellInfoNS[,] cellInfoGrid => Board.cellInfoGrid;
    public List<NumberPathNS> targetPaths => Board.targetPaths;
    public List<TargetItemNS> targetItems = new();

    /// <summary>False until the level is laid out: the frame handling and hints do nothing before.</summary>
    public bool LevelReady { get; private set; }

    protected override void OnCreated() => Single.Claim(this);

    protected override void OnSceneStart()
    {
        level = CommonNS.ReadLevel(Engine.Settings, out string? fault);
        if (fault != null) Engine.Log.Warning(fault);
        if (labelTemplate == null || cellTemplate == null || bgTemplate == null)
        {
            const string line = "NS: the scene lacks the board templates";
            if (GameFace.Inst?.levelError is { } card) card.Show(line, "GameLstScene");
            else Engine.Log.Error(line);
            return;
        }
        maxLenExcl = CommonNS.Tier(level).MaxLenExcl;
        Board = NsBoard.Generate(level, Common.RndInt, Engine.Log);
        LayOut();
        LevelReady = true;
    }

    /// <summary>The stored level within 0 to 1000.</summary>
    public static int GetCurrLevel() => CommonNS.ReadLevel();

    private static Sprite? SpriteOf(SceneObject? o) => o?.Get<SpriteRenderer>()?.Sprite;

    private static TextLabel? LabelOf(SceneObject? o) => o?.FindInChildren<TextLabel>();
}

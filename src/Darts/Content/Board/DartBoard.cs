using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>
/// A built board: the cabinet object whose child "board" shows the skin, the scoring bodies
/// (which are also the area surfaces), the wall behind and around the face, and the loose
/// number labels under "BoardNum".
/// </summary>
public sealed class DartBoard
{
    internal DartBoard(SceneObject cabinet, MeshRenderer face, SceneObject boardNum, IReadOnlyDictionary<BoardSpot, SceneObject> areas, SceneObject wall, SceneObject numberRing)
    {
        Cabinet = cabinet;
        Face = face;
        BoardNum = boardNum;
        Areas = areas;
        Wall = wall;
        NumberRing = numberRing;
    }

    /// <summary>The object that owns the skin: its child "board" carries it (the skin switch's home).</summary>
    public SceneObject Cabinet { get; }

    /// <summary>The renderer of the child "board": the whole face with the number ring.</summary>
    public MeshRenderer Face { get; }

    /// <summary>"BoardNum", whose children "num_01" … "num_20" are the loose number labels.</summary>
    public SceneObject BoardNum { get; }

    /// <summary>The 81 scoring bodies by area; each is also the area's coloured surface.</summary>
    public IReadOnlyDictionary<BoardSpot, SceneObject> Areas { get; }

    /// <summary>The "Wall" body behind and around the face.</summary>
    public SceneObject Wall { get; }

    /// <summary>The number ring: tagged "Wall" too, so a dart there stops on the face and scores nothing.</summary>
    public SceneObject NumberRing { get; }

    /// <summary>The skin with printed numbers.</summary>
    public Texture BoardTextureNum => BoardTextures.BoardTextureNum;

    /// <summary>The skin without numbers, worn with the loose labels.</summary>
    public Texture BoardTextureNumNone => BoardTextures.BoardTextureNumNone;

    /// <summary>
    /// Puts one skin on: the printed numbers (Zero-One, the practice) or the bare ring with the
    /// loose labels shown (BlackJack, where a used number's label goes out).
    /// </summary>
    public void ShowSkin(bool printedNumbers)
    {
        SetSkin(Cabinet, printedNumbers ? BoardTextureNum : BoardTextureNumNone);
        BoardNum.SetActive(!printedNumbers);
    }

    /// <summary>Shows a skin on the child "board" of a cabinet object.</summary>
    public static void SetSkin(SceneObject cabinet, Texture skin)
    {
        MeshRenderer renderer = cabinet.Transform.Find(SceneObjectNames.BOARD)?.SceneObject.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException(cabinet.Name + " has no board child");
        renderer.Material!.MainTexture = skin;
    }
}

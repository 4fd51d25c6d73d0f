namespace Harrowmark.Game.Foundation;

/// <summary>The kinds of pooled battle object; a member's name is also its template's name.</summary>
public enum ObjType
{
    /// <summary>Empty objects without a renderer: the roots of star tips.</summary>
    OBJ_EMPTY = 0,

    /// <summary>Objects with a mesh renderer: ready markers, live bars, target lines and effects.</summary>
    OBJ_RENDERER = 1,

    /// <summary>Commander bodies.</summary>
    WB_OBJ = 2,

    /// <summary>Troop bodies.</summary>
    TROOP_OBJ = 3,
}

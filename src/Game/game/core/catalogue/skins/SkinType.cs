/*
 * The member name is hashed into Skin.Id, so renaming one changes saved keys.
 */
namespace Assets._GAME.Core.Catalogue;

public enum SkinType
{
    Hunter = 0,
    Runner = 1,
}

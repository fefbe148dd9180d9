/*
 * Chooses how a label's text is aligned; Label starts at Center, not the enum's zero value, Left.
 */
namespace Rexfall.Platform.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

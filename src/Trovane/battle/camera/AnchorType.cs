/*
 * Marks a CameraAnchor as start or end, with fixed values.
 */
namespace Trovane.Presenters;

public enum AnchorType
{
    Start = 0,
    End = 1,
}

/*
 * Picks which ShapeMath routine tests a shape's overlaps and rays.
 */
namespace Engine;

internal enum ShapeCore
{
    Point,
    Segment,
    Box,
}

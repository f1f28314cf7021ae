/*
 * Selects whether Camera sizes its view by FieldOfView or by OrthographicSize.
 */
namespace Engine;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}

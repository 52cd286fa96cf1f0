/*
 * Chooses how ShapeModule places a newborn particle and sets its direction.
 */
namespace Zolva.VFX.ParticleSystemUI;

public enum ShapeType
{
    Edge = 0,
    Circle = 1,
    Box = 2,
}

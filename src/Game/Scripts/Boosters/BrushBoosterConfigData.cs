/*
 * Adds nothing to the shared tuning; the sweep's level limit comes from remote settings.
 */
namespace Zolva.Meta;

public sealed class BrushBoosterConfigData : BoosterConfigData
{
}

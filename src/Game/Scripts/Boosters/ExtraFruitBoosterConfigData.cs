/*
 * Adds nothing to the shared tuning; the booster asks MetaManager which fruit to serve.
 */
namespace Zolva.Meta;

public sealed class ExtraFruitBoosterConfigData : BoosterConfigData
{
}

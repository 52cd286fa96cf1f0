public sealed class ExtraFruitBoosterConfigData : BoosterConfigData
{
}

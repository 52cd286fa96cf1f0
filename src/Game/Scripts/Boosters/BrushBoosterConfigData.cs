public sealed class BrushBoosterConfigData : BoosterConfigData
{
}

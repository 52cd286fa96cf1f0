using Fruitfall.Engine.Objects;
using Zolva.Configs;
using static Zolva.Managers.BoostersManager;

public partial class DroppableBase
{
    /// <summary>
    /// What a fruit is made of: its level (-1 for a booster fruit), the skin's visual record, the visual template
    /// to instantiate and the booster kind. A value: each fruit holds its own copy. The default means "no data".
    /// </summary>
    public struct InitData
    {
        public int Level;
        public VisualData VisualData;
        public Template? VisualTemplate;
        public BoosterType BoosterType;

        /// <summary>A fruit of the table: the visual of <paramref name="skinId"/> for that level.</summary>
        public InitData(int level, int skinId)
        {
            var table = Configs.Get<GameConfig>()!.Droppables;
            if ((uint)level >= (uint)table.Length)
                throw new ArgumentOutOfRangeException(nameof(level), level, $"No fruit of level {level}; the table has {table.Length} rows.");
            Level = level;
            VisualData = table[level].VisualData[skinId];
            VisualTemplate = VisualTemplates.Resolve(VisualData.VisualTemplate);
            BoosterType = BoosterType.None;
        }

        /// <summary>A booster fruit drawn from the booster's own visual.</summary>
        public InitData(Template visualTemplate) : this(visualTemplate, BoosterType.None)
        {
        }

        public InitData(Template visualTemplate, BoosterType boosterType)
        {
            Level = -1;
            VisualData = new VisualData();
            VisualTemplate = visualTemplate;
            BoosterType = boosterType;
        }
    }
}

#pragma warning disable CS8981 // the nested records keep their short lower-case names, as the save forms and tables call them
namespace IdolAgency.Game.Data;

/// <summary>The potential cards an idol holds, with the weights and training bonuses they add up to.</summary>
public partial class IdolData
{
    public Dictionary<int, potentialcardData> PotentialCard = new();
    public Dictionary<IdolStatType, int> PotentialExp = new();
    public Dictionary<PotenCardWeight, float> PotenCardWeightDic = new();

    /// <summary>The potential-card object "p": each held card's number less 20010000.</summary>
    public class pc
    {
        public List<int> p = new();

        public pc() { }

        public pc(List<int> p) => this.p = p;
    }

    public pc SavePotentialCard() => new(PotentialCard.Keys.Select(n => n - IdolNumberOfCards).ToList());

    /// <summary>
    /// Restores the held cards; numbers the table lacks, and a number listed twice, are skipped. The potential grows
    /// once by the restored cards' sum, also by 0, so the stats' caps are set either way.
    /// </summary>
    public void SetPotentialCard(pc record)
    {
        var table = IdolDataManager.Required.PotentialCard;
        int sum = 0;
        foreach (int n in record.p)
        {
            int number = n + IdolNumberOfCards;
            if (PotentialCard.ContainsKey(number))
            {
                Runtime.Current.Log.Warning(IdolDataManager.Tag, $"Idol {IdolInfo.idolnumber}: potential card {number} is saved twice; kept once.");
                continue;
            }
            if (!table.TryGetValue(number, out var card)) continue;
            AddPotenCard(number, card);
            sum += card.potential;
        }
        IdolInfo.AddPotential(sum);
    }

    public void AddPotenCard(int number, potentialcardData card)
    {
        PotentialCard[number] = card;
        AddPotenCardWight(card);
        PotentialExp[card.AbilityType] = PotentialExp.GetValueOrDefault(card.AbilityType) + card.trainingexpbonus;
    }

    public void AddPotenCardWight(potentialcardData card) => WeighPotenCard(card, 1);

    void WeighPotenCard(potentialcardData card, float sign)
    {
        float[] weights =
        [
            card.recordweight, card.concertweight, card.vappweight, card.moviecastweight, card.varietycastweight, card.dramacastweight,
            card.musicalcastweight, card.movieauditionweight, card.dramaauditionweight, card.musicalauditionweight, card.runweight, card.swimmingweight,
        ];
        for (int k = 0; k < weights.Length; k++)
            PotenCardWeightDic[(PotenCardWeight)k] = PotenCardWeightDic.GetValueOrDefault((PotenCardWeight)k) + sign * weights[k];
    }

    public bool IsPotenCard(int number) => PotentialCard.ContainsKey(number);

    public float GetPotenCardWeightValue(PotenCardWeight weight) => PotenCardWeightDic.GetValueOrDefault(weight);

    public int GetPotentialExp(IdolStatType type) => PotentialExp.GetValueOrDefault(type);

    public bool PotenCardFull => PotentialCard.Count >= IdolDataManager.Required.KQ_SUB.potentialcard.Data.Count;

    /// <summary>
    /// Draws one card by rate among the cards with a rate (without the held ones unless <paramref name="all"/>). True
    /// when a new card was added; a draw of a held card gives false with that card.
    /// </summary>
    public bool AddPotentialCard(out potentialcardData? card, bool all)
    {
        var candidates = IdolDataManager.Required.KQ_SUB.potentialcard.Data.Where(c => c.rate > 0 && (all || !IsPotenCard(c.index))).ToList();
        card = null;
        if (candidates.Count == 0) return false;
        float r = Runtime.Current.Random.Range(0f, candidates.Sum(c => c.rate));
        float running = 0;
        card = candidates.FirstOrDefault(c => (running += c.rate) > r);
        if (card == null)
        {
            card = candidates[0];
            return false;
        }
        if (IsPotenCard(card.index)) return false;
        AddPotenCard(card.index, card);
        IdolInfo.AddPotential(card.potential);
        return true;
    }

    /// <summary>
    /// Takes back the cards a draw added, with their weights, training bonuses and potential, as if the draw had not
    /// been made: a draw that is paid back leaves the idol nothing of it.
    /// </summary>
    public void TakeBackPotentialCards(IEnumerable<(bool added, potentialcardData? card)> drawn)
    {
        int sum = 0;
        foreach (var (added, card) in drawn)
        {
            if (!added || card == null || !PotentialCard.Remove(card.index)) continue;
            WeighPotenCard(card, -1);
            PotentialExp[card.AbilityType] = PotentialExp.GetValueOrDefault(card.AbilityType) - card.trainingexpbonus;
            sum += card.potential;
        }
        if (sum != 0) IdolInfo.AddPotential(-sum);
    }

    public List<(bool added, potentialcardData? card)> AddPotentialCards(int count, bool all) =>
        Enumerable.Range(0, count).Select(_ => (AddPotentialCard(out var card, all), card)).ToList();
}

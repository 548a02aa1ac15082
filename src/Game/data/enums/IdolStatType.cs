/*
 * Numbers the trainable stats from 1: Health to Social sit 8 below their IdolAbilltyIntType
 * numbers, so Vocal 4 matches vocal 12.
 */
namespace IdolAgency.Game.Data;

public enum IdolStatType
{
    None = 0, Health = 1, Intelligence = 2, Visual = 3, Vocal = 4, Dance = 5, Acting = 6, Joke = 7, Mental = 8,
    Personality = 9, Sensibility = 10, Social = 11, RunSpeed = 12, SwimSpeed = 13,
}

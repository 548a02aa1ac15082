global using IdolAgency.Engine;
